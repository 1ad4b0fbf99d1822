/*
 * Runs the client against releases that are packed during the test, and judges it by its output,
 * its stored files and the requests that nginx received. Pack builds a release, Publish puts one
 * under the server's root and points the settings file at it, and RunToEnd starts the client and
 * expects a clean exit. The shipped release has to be packed before the client starts. Within a
 * test the storage outlives each run, so a later start meets what an earlier or killed one left
 * there.
 */
using hotfix;
using Orvan;
using Tessarion.Testing;

namespace Tessarion.Launcher.Tests;

/// <summary>The real executable with its desktop host, updating from nginx to releases of the real packer.</summary>
public sealed class UpdateTests : IDisposable
{
    private readonly ClientProcess _client = new();
    private readonly Nginx _server = new();

    private string Shipped => Path.Join(_client.Folder, "shipped");

    private string SettingsFile => Path.Join(_client.Folder, "settings.json");

    private string[] Options => ["--content", Shipped, "--settings", SettingsFile, "--seconds", "100"];

    [Theory]
    [InlineData("android")]
    [InlineData("ios")]
    public void AnUpdateFetchesOnlyWhatChangedAndOnlyOnce(string platform)
    {
        Pack(Shipped, 1);
        Publish(2);
        Assert.Contains("script 2 of 2.0.0", RunToEnd(platform));
        // Compared in order and as a whole, so a request for the unchanged bundle of Same would
        // fail the test.
        string[] fetched =
            ["AssetBundles/version.json", "ResVer/version.xml", "AssetBundles/assets_part0.velt3d", "AssetBundles/core.zip"];
        Assert.Equal(fetched.Select(path => "/2/" + path), _server.Requests);

        Assert.Contains("script 2 of 2.0.0", RunToEnd(platform));

        // Without a target the host names the list in use, so the update stays.
        File.WriteAllText(SettingsFile, "{}");
        Assert.Contains("script 2 of 2.0.0", RunToEnd(platform));
        // The requests add up over all three runs, so a total of four means that the second and
        // third fetched nothing.
        Assert.Equal((fetched.Length, ""), (_server.Requests.Length, _client.Errors));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AnHttpsServerIsUsedOnlyWithACertificateThatTheSystemTrusts(bool trusted)
    {
        using var server = new Nginx(https: true);
        Pack(Shipped, 1);
        File.WriteAllText(SettingsFile, server.SettingsFor("2", Pack(Path.Join(server.Root, "2"), 2)));

        // The file takes the place of the system's authorities, so it is the server's certificate that is trusted.
        if (trusted)
            _client.Variables["SSL_CERT_FILE"] = server.Certificate;
        _client.Start(["--headless", .. Options]);
        if (trusted)
        {
            _client.WaitForLine("script 2 of 2.0.0");
            Assert.Contains("/2/AssetBundles/core.zip", server.Requests);
            return;
        }

        _client.WaitUntil(() => _client.Errors.Contains("# http error:"), "the refusal");
        Assert.Contains("UntrustedRoot", _client.Errors);
        // The handshake fails before a request is sent, so nginx has none to log.
        Assert.Empty(server.Requests);
    }

    [Theory]
    [InlineData("android")]
    [InlineData("ios")]
    [InlineData("desktop")]
    public void EachPlatformBootsIntoTheSampleAndShowsEveryScreen(string platform)
    {
        // A phone ships nothing of the sample, so all that it shows came from the server. A desktop does not update.
        Pack(Shipped, 0);
        string served = Path.Join(_server.Root, "1");
        Tool.Run("cp", "-r", SampleWindow.Content, served);
        // This release is a copy and not the output of Pack, which would have returned the digest,
        // so it is taken from the list file itself.
        string md5 = HotFixHelper.GetMD5(File.ReadAllBytes(Path.Join(served, HotFixManager.VERSION_FILE_PATH)));
        File.WriteAllText(SettingsFile, _server.SettingsFor("1", md5));
        _client.Start("--platform", platform, "--content", platform == "desktop" ? served : Shipped, "--settings", SettingsFile);
        _client.WaitForLine("screen menu is open");
        // The desktop gets the same folder directly as its content and must not ask the server for
        // it.
        Assert.Equal(platform != "desktop", _server.Requests.Contains("/1/AssetBundles/core.zip"));

        // The digit keys below go to whichever window has the focus.
        _client.Display.Xdotool("windowfocus", "--sync", _client.Window());
        List<string> unseen = [.. SampleScreens.Names.Except(["menu"])];
        // Presses 1 to 9, then 0 for the tenth entry, as 10 % 10 = 0. Any screen not seen before
        // counts, so the order of the names need not be that of the menu, but a key that opens
        // nothing new fails the wait.
        for (int number = 1; unseen.Count > 0; number++)
        {
            _client.Display.Xdotool("key", $"{number % 10}");
            _client.WaitUntil(
                () => unseen.RemoveAll(screen => _client.Output.Contains($"screen {screen} is open")) > 0, $"screen {number}");
            _client.LeaveForMenu();
        }
        Assert.Equal(0, _client.Quit());

        // Only Android tells the free space; elsewhere the update reports that, and goes on.
        Assert.Matches(platform == "ios" ? @"^.*No host tells the free space.*(\n\s+at .*)*$" : "^$", _client.Errors);
    }

    [Theory]
    [InlineData("android", "no products; charged: false")]
    [InlineData("desktop", "")]
    public void TheHostLogsInAGuestAndSellsNothing(string platform, string store)
    {
        // On Android, where GetOS gives 2, the script waits until a callback has filled said. The
        // product callback assigns and the charge callback appends, so the expected text needs
        // them in that order and both before the next update. On the desktop said stays empty and
        // the line is printed at the first update.
        Pack(Shipped, 1, script: """
            local app, said = Orvan.App.GetInstance(), ""
            sku_detail_manager = {
              onReqSkuFailed = function() said = "no products" end,
              onChargeResult = function(_, ok) said = said .. "; charged: " .. tostring(ok) end,
            }
            app:ReqProductSkuDetails({ "gems" })
            app:ReqCharge("gems", "1", "1", "1", "USD", "0.99", "7", "1", "Ann")
            app.SceneObject:AddComponent(Orvan.VeltBridge):SetUpdate(function()
              if said == "" and app:GetOS() == 2 then return end
              print(("<%s> %s %s"):format(said, app:GetVaroUID(), app:GetPlatformData()))
              Orvan.Game.GameApp.Quit()
            end)
            """);
        File.WriteAllText(SettingsFile, """{ "host.gameServer": "game.test:9" }""");
        Assert.Equal(0, _client.Run(["--headless", "--platform", platform, "--open", "chat", .. Options]));
        // With two dollar signs only doubled braces insert a value, so the single ones are the
        // braces of the JSON. Its "open" comes from the command line and its "gameServer" from the
        // settings file.
        Assert.Matches($$"""<{{store}}> guest-\w+ {"open":"chat","gameServer":"game.test:9"}""", _client.Output);
        Assert.Equal("", _client.Errors);
    }

    [Fact]
    public void AKilledUpdateTearsNothingAndIsFinishedByTheNextStart()
    {
        const int Parts = 40;
        Pack(Shipped, 1);
        Publish(2, Parts);
        // Brings the storage to version 2, which is then saved as the starting point of every
        // round below.
        RunToEnd("android");
        string saved = Path.Join(_client.Folder, "saved"), second = File.ReadAllText(SettingsFile);
        Tool.Run("cp", "-r", _client.Storage, saved);
        Publish(3, Parts);
        // Both are keyed by the path within their folder, so a stored file and its counterpart in
        // release 3 share a key. Each stored path must exist in that release too, or the lookup
        // throws.
        var (old, target) = (Digests(saved), Digests(Path.Join(_server.Root, "3")));

        // Pieces of the client's log at which it is killed, from the file list through the
        // downloads to the single moves. Each round restores the storage first, so none depends on
        // the one before.
        string[] moments =
        [
            "OnEnter DownloadFileList", "CookDownloadList OnEnter", "part2.velt3d ->", "part9.velt3d ->", "OnEnter MoveFiles",
            "File move:", "storage/AssetBundles/assets_part20", "storage/AssetBundles/core.zip",
        ];
        foreach (string moment in moments)
        {
            // The folder has to go first, because cp would otherwise put the copy inside it, as a
            // folder named saved.
            Directory.Delete(_client.Storage, recursive: true);
            Tool.Run("cp", "-r", saved, _client.Storage);
            _client.Start(["--headless", .. Options]);
            _client.WaitForLine(moment);
            _client.Kill();

            var left = Digests(_client.Storage);
            // The version list marks the update as complete. While it is old, each file may be old
            // or new but nothing in between; once it is new, a single old file is an error. So a
            // new part5 beside an old part6 passes only with the old list.
            bool isListNew = left[HotFixManager.VERSION_FILE_PATH] == target[HotFixManager.VERSION_FILE_PATH];
            Assert.All(
                old.Keys, path => Assert.True(left[path] == target[path] || (left[path] == old[path] && !isListNew), path));

            Assert.Contains("script 3 of 3.0.0", RunToEnd("android"));
            var stored = Digests(_client.Storage);
            Assert.All(old.Keys, path => Assert.Equal(target[path], stored[path]));
        }

        // Killed at the first move, and then offered the version before: the one commit is finished, and then taken back.
        Directory.Delete(_client.Storage, recursive: true);
        Tool.Run("cp", "-r", saved, _client.Storage);
        _client.Start(["--headless", .. Options]);
        _client.WaitForLine("File move:");
        _client.Kill();
        // The settings saved after the first update name version 2 again.
        File.WriteAllText(SettingsFile, second);
        Assert.Contains("script 2 of 2.0.0", RunToEnd("android"));
        var withdrawn = Digests(_client.Storage);
        Assert.All(old.Keys, path => Assert.Equal(old[path], withdrawn[path]));
    }

    [Fact]
    public void AnUpdateThatIsKilledWhileBeingTakenBackLeavesNoPackageBehind()
    {
        // Pack returns the digest of the version list, which is used below to name the shipped
        // release as the target.
        string shipped = Pack(Shipped, 1), packages = Path.Join(_client.Storage, "AssetBundles");
        Publish(2);
        RunToEnd("android");

        // So many files that deleting them takes a while.
        for (int i = 0; i < 10_000; i++)
            File.WriteAllBytes($"{packages}/{i}.velt3d", []);
        // Pointing back at the shipped list makes the stored version 2 obsolete, so the client has
        // to delete it.
        File.WriteAllText(SettingsFile, $$"""{ "host.versionListMd5": "{{shipped}}" }""");
        _client.Start(["--headless", .. Options]);
        // The list's disappearance shows that the removal has begun, and the kill follows at once.
        _client.WaitUntil(() => !File.Exists($"{packages}/version.json"), "the deletion");
        _client.Kill();

        // Even then the folder must be gone from its path as a whole; one that is half emptied
        // would fail here.
        Assert.False(Directory.Exists(packages));
        Assert.Contains("script 1 of", RunToEnd("android"));
    }

    [Theory]
    [InlineData("en", "Please confirm and continue the update., , Confirm")]
    [InlineData("zh-Hans", "请点击确认继续更新。, , 确认")]
    public void ALargeDownloadWaitsForAClickInTheWindow(string language, string box)
    {
        Pack(Shipped, 1);
        // 11 << 20 is 11 MiB of random bytes, which do not compress, offered with wifi set to
        // false.
        Publish(2, partBytes: 11 << 20, wifi: false);
        _client.Start(["--language", language, "--size", "1280x720", .. Options]);
        _client.WaitForLine(box);
        // One request has been made so far; the packages must wait for the click.
        Assert.Single(_server.Requests);

        string window = _client.Window();
        // Clicks again at each poll until the log shows that the button took it, since an early
        // click can be lost. The point is the middle of the 1280 pixels and 108 below the centre.
        // Xdotool prints nothing here, so the comparison is true and only serves to run it inside
        // the condition.
        _client.WaitUntil(
            () => _client.Display.Xdotool("mousemove", "--window", window, "640", "468", "click", "1") is ""
                && _client.Output.Contains("OnClickMessageBoxRight"),
            "the click");
        _client.WaitForLine("script 2 of 2.0.0");
        Assert.Equal((0, ""), (_client.WaitForExit(), _client.Errors));
    }

    public void Dispose()
    {
        // The client stops first, so that it does not lose its server while it still runs.
        _client.Dispose();
        _server.Dispose();
    }

    /// <summary>
    /// Maps each file's path relative to the folder to its MD5, so that two folders can be compared
    /// wherever they lie.
    /// </summary>
    private static Dictionary<string, string> Digests(string folder) => Directory
        .GetFiles(folder, "*", SearchOption.AllDirectories)
        .ToDictionary(file => Path.GetRelativePath(folder, file), file => HotFixHelper.GetMD5(File.ReadAllBytes(file)));

    /// <summary>
    /// Needs a script that quits by itself, as those from Pack do; any exit code but 0 fails the
    /// test.
    /// </summary>
    private string RunToEnd(string platform)
    {
        Assert.Equal(0, _client.Run(["--headless", "--platform", platform, .. Options]));
        return _client.Output;
    }

    /// <summary>
    /// Replaces the settings file, so the version published last is the one that the next start
    /// aims for. Parts are 200,000 bytes by default, against 100 in a release that is packed
    /// directly.
    /// </summary>
    private void Publish(int version, int parts = 1, int partBytes = 200_000, bool wifi = true) => File.WriteAllText(
        SettingsFile,
        _server.SettingsFor($"{version}", Pack(Path.Join(_server.Root, $"{version}"), version, parts, partBytes), wifi));

    /// <summary>A release with one bundle that never changes, and a script and parts that differ in every version.</summary>
    private string Pack(string output, int version, int parts = 1, int partBytes = 100, string? script = null)
    {
        string assets = Path.Join(_client.Folder, $"source{version}", "Assets");
        FileUtils.WriteAllText($"{assets}/Same/note.txt", "note");
        // The first number is fixed in the script and the second comes from the client at run
        // time. "script 2 of 2.0.0" thus shows that the script and the version it reports belong
        // together.
        FileUtils.WriteAllText($"{assets}/Scripts/updater.lua", script ?? $"""
            print("script {version} of " .. Orvan.App.GetInstance():GetHotfixVersion())
            Orvan.Game.GameApp.Quit()
            """);
        // Seeded with the version: packing it again gives the same bytes, another version gives
        // others. One generator serves all parts, so they differ from each other as well.
        var random = new Random(version);
        byte[] bytes = new byte[partBytes];
        for (int i = 0; i < parts; i++)
        {
            random.NextBytes(bytes);
            FileUtils.WriteAllBytes($"{assets}/Part{i}/data.bytes", bytes);
        }

        string packer = Repository.PathOf("artifacts/bin/Packer/release/Packer.dll");
        // The packer is given the folder that holds Assets, not Assets itself.
        return Tool.Run("dotnet", packer, Path.GetDirectoryName(assets)!, output, "--version", $"{version}.0.0");
    }
}
