/*
 * Runs whole hot updates against a local server that offers 2.0.0 to a client shipped with 1.0.0,
 * and checks what ends up in storage, which box is shown and which requests were made. A test
 * prepares faults or files, then calls Update, which boots, passes the list's MD5 and path, and
 * steps until a box or the login. Packages go to a staging folder first and are moved to storage
 * together, with the version list last. The tests near the end stop that commit part way, and the
 * last ones run a single HttpDownLoad without the boot scene.
 */
using System.Text;
using hotfix;
using Orvan;
using Tessarion.Testing;
using VeltEngine;

namespace Tessarion.Client.Tests;

public sealed class HotUpdateTests
{
    /// <summary>
    /// The start shared by the network boxes; the cause and the event number follow it in brackets.
    /// </summary>
    private const string BadNetwork = "You network is not in a good status. Please check your network and continue to update.";

    [Fact]
    public void AnUpdateStoresWhatChangedWithTheListLastAndTellsTheHostEachStep()
    {
        using var stage = new BootStage();
        stage.Update();

        // The bundle that is the same in both versions is not downloaded, so it is left out of the
        // expected files.
        Assert.Equal(BootStage.Digests(stage.Served("v2")).Where(entry => !entry.Contains("assets_same")), stage.Stored);
        // The order matters: version.json declares the update complete, so it may only arrive
        // after the files it lists.
        Assert.Equal(
            ["version.xml", BootStage.ChangedBundle, "core.zip", "version.json"],
            stage.Logged.Lines.Where(line => line.Text.Contains("File move:")).Select(line => Path.GetFileName(line.Text)));
        // The whole conversation with the host in order, with the sendLog wrapping stripped to
        // keep it readable. Boot clears the calls first, so nothing earlier is in it.
        Assert.Equal(
            "start_loading_show begin_read_res_ver finish_read_res_ver premain_begin_version_check versionCheck(1.0.0) "
            + "premain_begin_md5_check premain_begin_hotfix hotfix_change_state_DOWNLOAD_FILE_LIST "
            + "hotfix_change_state_COOK_DOWNLOAD_LIST hotfix_event_HOTFIX_DOWNLOAD_BEGIN hotfix_change_state_DOWNLOAD_FILES "
            + "hotfix_change_state_MOVE_FILES hotfix_change_state_DONE finish_read_res_ver loadMainAndSDKLogin() hotfix_success",
            string.Join(' ', stage.Host.Calls).Replace("sendLog(", "").Replace(", )", ""));
        Assert.Equal("2.0.0", PreMain.ResVer);
    }

    /// <summary>
    /// A bad status ends in event 303, a broken or silent connection in 302, and complete but wrong
    /// content in 304, whose box only offers Confirm.
    /// </summary>
    [Theory]
    [InlineData("404", "# http error:404", BadNetwork + "(404 Not Found:404)(303)|Cancel|Retry")]
    [InlineData("500", "# http error:500", BadNetwork + "(500 Internal Server Error:500)(303)|Cancel|Retry")]
    [InlineData("cut", "# network error:", ")(302)|Cancel|Retry")]
    [InlineData("stall", "# network error:", BadNetwork + "(Request timeout)(302)|Cancel|Retry")]
    [InlineData("wrong", "文件验证错误", "File downloading failed. Please check the status of your network.(304)|Confirm")]
    public void AFaultyPackageIsTriedFiveTimesAndTheBoxGoesOnFromWhatIsStaged(string fault, string error, string box)
    {
        using var stage = new BootStage();
        stage.ExpectError(error);
        // With wrong bytes the transfer itself succeeds and only the check afterwards fails, so
        // this error is not logged.
        if (fault != "wrong")
            stage.ExpectError("Download failed:");
        var core = File.ReadAllBytes(stage.Served("v2/AssetBundles/core.zip"));
        // "cut" and "stall" both send ten bytes too few. They differ in what the server does next:
        // for a stall it goes silent.
        stage.Server.FallsSilent = fault == "stall";
        // For "wrong", the first byte is inverted and the length kept, so only comparing the
        // content can reveal it.
        stage.Fault = path => !path.Contains("core.zip") ? null : fault switch
        {
            "cut" or "stall" => LoopbackServer.Answer(200, core)[..^10],
            "wrong" => LoopbackServer.Answer(200, [(byte)~core[0], .. core[1..]]),
            _ => LoopbackServer.Answer(int.Parse(fault, null), "<html>sorry</html>"),
        };

        // The hand clock outruns any server, so the limit is short only while an answer is really being held back.
        stage.Update(everyFrame: () => Settings.Current.DownloadStallSeconds =
            fault == "stall" && stage.AskedOf("core.zip").Length > stage.Logged.Count(error) ? 2 : float.MaxValue);
        Assert.EndsWith(box, stage.BoxTexts);
        // Five tries: two at the first address, three at the second.
        Assert.Equal("aabbb", stage.AskedOf("core.zip"));
        // The other packages arrived, but nothing is moved to storage while one is missing.
        Assert.Empty(stage.Stored);

        stage.Fault = _ => null;
        stage.Answer("rightBtn");
        stage.Settle();
        Assert.True(stage.IsWaitingForLogin);
        // Counted over both rounds: the bundle was staged in the first and is not asked for again
        // after the retry.
        Assert.Equal("a", stage.AskedOf(BootStage.ChangedBundle));
        Assert.Equal(core, File.ReadAllBytes(stage.Storage + "core.zip"));
    }

    /// <summary>
    /// The server keeps sending without end, either without a length or claiming one too large for
    /// an int. The download must stop by its own limit, not by what the server claims.
    /// </summary>
    [Theory]
    [InlineData(BootStage.ListPath, null, "(101)|Cancel|Retry")]
    [InlineData("v2/ResVer/version.xml", null, "(302)|Cancel|Retry")]
    [InlineData("v2/AssetBundles/core.zip", null, "(302)|Cancel|Retry")]
    [InlineData("v2/AssetBundles/core.zip", 10_000_000_000L, "(302)|Cancel|Retry")]
    public void ABodyThatNeverEndsStopsAtWhatWasExpected(string path, long? claimed, string box)
    {
        using var stage = new BootStage();
        stage.ExpectError($"# network error:{Path.GetFileName(path)} ");
        if (!path.EndsWith("version.json", StringComparison.Ordinal))
            stage.ExpectError("Download failed:");
        // Lowered so that the endless list reaches its limit soon; the same limit is expected to
        // hold for version.xml.
        Settings.Current.VersionListBytes = 1 << 20;
        // A package may grow to the size given in the list; files without a listed size are held
        // to the general limit.
        var expected = path.EndsWith("core.zip", StringComparison.Ordinal)
            ? new FileInfo(stage.Served(path)).Length
            : Settings.Current.VersionListBytes;
        stage.Streamed = asked => asked == path ? (stream, stopped) => LoopbackServer.Endless(stream, 200, claimed, stopped) : null;

        stage.Update();
        Assert.EndsWith(box, stage.BoxTexts);
        // Drops the leading version folder: "v2/AssetBundles/core.zip" is staged as
        // "AssetBundles/core.zip".
        var staged = new FileInfo(HotFixHelper.StagingPath(path[(path.IndexOf('/') + 1)..]));
        Assert.InRange(staged.Length, 0, expected);
        Assert.Empty(stage.Stored);
    }

    /// <summary>
    /// At 50 frames a second, 1 byte a frame is 50 bytes a second, below the limit of 1024. 60
    /// bytes a frame make 3000 a second: the file takes about 1,667 frames or 33 s, longer than the
    /// 30 s window, and must still finish.
    /// </summary>
    [Theory]
    [InlineData(1, "big.zip is too slow: under 1024 bytes a second for 30 s)(302)|Cancel|Retry")]
    [InlineData(60, null)]
    public void ATrickleFailsAsAStallDoesButASlowLineFinishes(int bytesPerFrame, string? box)
    {
        using var stage = new BootStage();
        Settings.Current.DownloadStallSeconds = 30;
        var big = new byte[100_000];
        // The fixed seed gives the same bytes on each run.
        new Random(3).NextBytes(big);
        File.WriteAllBytes(stage.Served("v2/AssetBundles/big.zip"), big);
        // Listed with its true size and hash, so that pace alone decides whether it succeeds.
        stage.ChangeServedList(list => list.archives =
            [.. list.archives, new() { name = "big.zip", size = big.Length, hash = Orvan.Assets.Helper.ComputeHash(big) }]);
        // Ties the server to the game clock: each frame releases one permit, and each permit lets
        // one piece through.
        using var pace = new SemaphoreSlim(0);
        stage.Streamed = path => !path.EndsWith("big.zip", StringComparison.Ordinal) ? null : async (stream, stopped) =>
        {
            await stream.WriteAsync(Encoding.ASCII.GetBytes($"HTTP/1.1 200 OK\r\nContent-Length: {big.Length}\r\n\r\n"), stopped);
            for (var at = 0; at < big.Length; at += bytesPerFrame)
            {
                await pace.WaitAsync(stopped);
                // The last piece is shorter when the length does not divide evenly: 100,000 leaves
                // 40 bytes after 1,666 pieces of 60.
                await stream.WriteAsync(big.AsMemory(at, Math.Min(bytesPerFrame, big.Length - at)), stopped);
            }
        };

        if (box != null)
        {
            stage.ExpectError("# network error:big.zip is too slow");
            stage.ExpectError("Download failed:");
        }
        stage.Update(everyFrame: () => pace.Release());
        if (box == null)
        {
            Assert.True(stage.IsWaitingForLogin);
            Assert.Equal(big, File.ReadAllBytes(stage.Storage + "big.zip"));
            return;
        }

        Assert.EndsWith(box, stage.BoxTexts);
        // A trickle uses up the same five tries as a broken connection.
        Assert.Equal("aabbb", stage.AskedOf("big.zip"));
    }

    [Fact]
    public void TheListIsTriedSevenTimesOverTheAddressesAndCancelQuits()
    {
        using var stage = new BootStage();
        stage.ExpectError("# http error:500");
        stage.Fault = _ => LoopbackServer.Answer(500, "");
        stage.Update();
        // Two tries at each of the three addresses, then a seventh back at the first.
        Assert.Equal("aabbcca", stage.AskedOf("version.json"));
        Assert.EndsWith("your network.(101)|Cancel|Retry", stage.BoxTexts);
        stage.Answer("leftBtn");
        Assert.True(Application.IsQuitting);
    }

    [Fact]
    public void ADeadFirstAddressIsLeftForTheNext()
    {
        using var stage = new BootStage();
        stage.ExpectError("# http error:");
        // Nothing is expected to listen on this port, so the connection fails at once.
        Settings.Current.ContentServers[0] = "http://127.0.0.1:1/";
        stage.Update();
        Assert.True(stage.IsWaitingForLogin);
        // Both errors come from the first two tries for the list. Later downloads start at the
        // address that worked, or there would be more errors.
        Assert.Equal((2, "b"), (stage.Logged.Count("# http error:"), stage.AskedOf("core.zip")));
    }

    /// <summary>
    /// The parameter is an MD5 and a path joined by "$". Any other number of parts gives 901 and an
    /// empty MD5 902. A path that is not a plain AssetBundles/version.json gives 101, and an MD5
    /// that does not match the list gives 103.
    /// </summary>
    [Theory]
    [InlineData("{md5}", 901, "wrong parameter")]
    [InlineData("{md5}$a$b", 901, "wrong parameter")]
    [InlineData("$" + BootStage.ListPath, 902, null)]
    [InlineData("{md5}$v2/list.json", 101, "version file path error")]
    [InlineData("{md5}$v2/AssetBundles/../../../version.json", 101, "version file path error")]
    [InlineData("0123$" + BootStage.ListPath, 103, null)]
    public void ABadParameterRaisesItsEvent(string parameter, int evt, string? error)
    {
        using var stage = new BootStage();
        stage.Update(parameter);
        AssertRefused(stage, evt, error);
        // Only the mismatch needs the list itself; the other parameters are refused before
        // anything is requested.
        Assert.Equal(evt == 103 ? 1 : 0, stage.Server.Requests.Count);
    }

    [Theory]
    [InlineData("small", 101, "small version list")]
    [InlineData("not JSON", 102, "JSON:1")]
    [InlineData("blank", 102, null)]
    [InlineData("platform", 202, "Platform 不同:Android, iOS")]
    [InlineData("../../outside", 102, "refused the package name")]
    [InlineData("/outside", 102, "refused the package name")]
    [InlineData("..\\outside", 102, "refused the package name")]
    public void ABadListIsRefusedBeforeAnyPackageIsFetched(string fault, int evt, string? error)
    {
        using var stage = new BootStage();
        var list = stage.Served(BootStage.ListPath);
        switch (fault)
        {
            // One byte under the smallest accepted size, 16384.
            case "small": File.WriteAllBytes(list, File.ReadAllBytes(list)[..16383]); break;
            // Both have exactly the accepted size, so they get past that check and fail in the
            // parser.
            case "not JSON" or "blank": File.WriteAllText(list, new string(fault == "blank" ? ' ' : '<', 16384)); break;
            case "platform": stage.ChangeServedList(served => served.platform = "iOS"); break;
            // Here the fault text itself becomes the package name: one climbs out of the folder,
            // one is absolute, and one climbs with a backslash.
            default: stage.ChangeServedList(served => served.archives[0].name = fault); break;
        }

        stage.Update();
        AssertRefused(stage, evt, error);
        // The list was the only request, so the refusal came before any package.
        Assert.Single(stage.Server.Requests);
    }

    /// <summary>
    /// Off wifi, consent is needed above 10 MB: exactly 10.00 passes, 10.01 asks. Free space must
    /// exceed the download, so 12 MB free is not enough for 12 MB.
    /// </summary>
    [Theory]
    [InlineData(10.00f, false, 100, null)]
    [InlineData(10.01f, true, 100, null)]
    [InlineData(10.01f, false, 100, "The total file size is 10.01MB. Please confirm and continue the update.|Confirm")]
    [InlineData(12.00f, true, 12, "at least 12.00MB free space to finish the update. Please check your storage.(301)|Confirm")]
    public void ALargeDownloadNeedsRoomAndOffWifiConsent(float megabytes, bool wifi, int free, string? box)
    {
        using var stage = new BootStage(wifi: wifi);
        var big = new byte[(int)(megabytes * 1024 * 1024)];
        File.WriteAllBytes(stage.Served("v2/AssetBundles/big #1.zip"), big);
        // The list holds nothing but this archive, so its size is the whole total shown in the
        // box.
        stage.ChangeServedList(list =>
            (list.bundles, list.archives) = ([], [new() { name = "big #1.zip", size = big.Length, hash = "0" }]));
        // The space and the "#" must be escaped in the request, or the server would see another
        // path; this answers only the escaped form.
        stage.Fault = path => path.Contains("big%20%231") ? LoopbackServer.Answer(200, big) : null;
        stage.Host.FreeMegabytes = free;

        stage.Update();
        if (box != null)
        {
            Assert.EndsWith(box, stage.BoxTexts);
            Assert.Single(stage.Server.Requests);
            // For want of space there is nothing to go on with; the consent box continues to the
            // download.
            if (free <= megabytes)
                return;
            stage.Answer("rightBtn");
            stage.Settle();
        }
        Assert.True(stage.IsWaitingForLogin && File.Exists(stage.Storage + "big #1.zip"));
    }

    [Theory]
    [InlineData(Platform.IOS)]
    [InlineData(Platform.Desktop)]
    public void WhereTheHostCannotTellTheFreeSpaceThereIsTakenToBeEnough(Platform platform)
    {
        using var stage = new ClientStage(RecordingHost.On(platform));
        stage.ExpectError("No host tells the free space here.");
        // The fallback is 10240 MB, returned without asking the host, as the empty call list
        // confirms.
        Assert.Equal(10240, HotFixHelper.GetFreeDiskSpace());
        Assert.Empty(((RecordingHost)Engine.Machine.Host!).Calls);
    }

    [Fact]
    public void ADamagedStoredListIsRepairedByStartingAfresh()
    {
        using var stage = new BootStage(SystemLanguage.ChineseTraditional);
        stage.ExpectError("JSON:1");
        stage.ExpectError("CheckHotfix error:DATA_FILE_DAMAGED");
        File.WriteAllText(stage.Storage + "version.json", "{ broken");
        // No list names this file, so it disappears only if the repair clears storage rather than
        // patching it.
        File.WriteAllText(stage.Storage + "stale.zip", "");
        stage.Update();
        Assert.Equal("游戏数据文件损坏，是否尝试修复并重新下载数据文件？(2)|取消|修复", stage.BoxTexts);

        // Repairing clears storage and goes straight on with the update, without another message
        // from the host.
        stage.Answer("rightBtn");
        stage.Settle();
        Assert.True(stage.IsWaitingForLogin && !File.Exists(stage.Storage + "stale.zip"));
    }

    /// <summary>
    /// Null stands for a missing file. Only the damaged one reaches the parser and logs its error.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("{ broken")]
    public void AShippedListThatIsMissingOrDamagedSendsThePlayerToTheStore(string? shipped)
    {
        using var stage = new BootStage();
        stage.ExpectError("CheckHotfix error:PACKAGE_FILE_DAMAGED");
        if (shipped == null)
        {
            File.Delete(stage.Shipped + "version.json");
        }
        else
        {
            stage.ExpectError("JSON:1");
            File.WriteAllText(stage.Shipped + "version.json", shipped);
        }

        stage.Update();
        Assert.Equal(
            "An important file is damaged. Please go to store and re-download the game.(1)|Cancel|Store", stage.BoxTexts);
        stage.Answer("rightBtn");
        Assert.Equal("launchAppDetail()", stage.Host.Calls[^1]);
        // The shipped list is checked before the network is used.
        Assert.Empty(stage.Server.Requests);
    }

    [Fact]
    public void TakingAnUpdateBackDeletesIt()
    {
        using var stage = new BootStage();
        stage.Update();
        // The MD5 of the shipped list with an empty path offers the shipped version itself: there
        // is nothing to fetch, and what the earlier update stored must go.
        stage.Update(HotFixHelper.GetMD5(File.ReadAllBytes(stage.Shipped + "version.json")) + "$");
        Assert.True(stage.IsWaitingForLogin);
        Assert.Empty(stage.Stored);
        Assert.Equal("1.0.0", PreMain.ResVer);
    }

    [Fact]
    public void AFailedMoveKeepsItsTargetAndTheOldList()
    {
        using var stage = new BootStage();
        stage.ExpectError("## Move File error!!");
        File.WriteAllText(stage.Storage + "core.zip", "old");
        stage.Update(everyFrame: () =>
        {
            // Deletes the staged file once moving has begun, after the download was checked, so
            // that the move itself is what fails.
            if (stage.Logged.Contains("OnEnter MoveFiles"))
                File.Delete(HotFixHelper.StagingPath("AssetBundles/core.zip"));
        });
        Assert.Equal("Unknow Error MOVE_FILE_ERROR(401)|Confirm", stage.BoxTexts);
        Assert.Equal("old", File.ReadAllText(stage.Storage + "core.zip"));
        // The list comes last, so a failed move before it leaves no sign of a finished update.
        Assert.False(File.Exists(stage.Storage + "version.json"));
    }

    /// <summary>
    /// An update makes four moves, so stopping after 0, 1, 2 or 3 of them covers each point of the
    /// commit. Each is tried with the update still offered and with it withdrawn.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(3, false)]
    [InlineData(0, true)]
    [InlineData(1, true)]
    [InlineData(2, true)]
    [InlineData(3, true)]
    public void ACommitStoppedAtAnyMoveIsFinishedByTheNextStartWhateverIsOffered(int moves, bool withdrawn)
    {
        const string Killed = "the process is killed here";
        using var stage = new BootStage();
        stage.ExpectError(Killed);
        var done = 0;
        HotFixHelper.Moving = _ =>
        {
            // With moves = 2, the first two calls pass and the third throws; "done" is then 3,
            // which ends the wait below.
            if (done++ == moves)
                throw new InvalidOperationException(Killed);
        };
        stage.Boot();
        // Sent by hand rather than through Update, which would wait for a box or the login, and a
        // stopped commit shows neither.
        stage.Tell("HotFix", HotFixHelper.GetMD5(File.ReadAllBytes(stage.Served(BootStage.ListPath))) + "$" + BootStage.ListPath);
        stage.StepUntil(() => done > moves);

        // Started anew: the update is finished from what is staged, and then taken back whole or kept without a download.
        HotFixHelper.Moving = null;
        // Counted after the stop, so that any new request of the second start would show.
        var asked = stage.Server.Requests.Count;
        var served = BootStage.Digests(stage.Served("v2")).Where(entry => !entry.Contains("assets_same"));
        stage.Update(withdrawn
            ? HotFixHelper.GetMD5(File.ReadAllBytes(stage.Shipped + "version.json")) + "$"
            : "{md5}$" + BootStage.ListPath);
        Assert.True(stage.IsWaitingForLogin);
        // Withdrawn means nothing may stay in storage; otherwise it holds just what an undisturbed
        // update stores.
        Assert.Equal(withdrawn ? [] : served, stage.Stored);
        Assert.Equal(withdrawn ? "1.0.0" : "2.0.0", PreMain.ResVer);
        Assert.Equal(asked, stage.Server.Requests.Count);
    }

    [Fact]
    public void ACommitThatCannotBeFinishedIsTakenBackWhole()
    {
        using var stage = new BootStage();
        stage.ExpectError("the process is killed here");
        stage.ExpectError("cannot be finished");
        HotFixHelper.Moving = path =>
        {
            // By now version.xml and the bundle have been moved. Removing the staged core.zip
            // below makes finishing impossible.
            if (path.EndsWith("core.zip", StringComparison.Ordinal))
                throw new InvalidOperationException("the process is killed here");
        };
        stage.Boot();
        stage.Tell("HotFix", HotFixHelper.GetMD5(File.ReadAllBytes(stage.Served(BootStage.ListPath))) + "$" + BootStage.ListPath);
        stage.StepUntil(() => stage.Logged.Contains("the process is killed here"));
        HotFixHelper.Moving = null;
        File.Delete(HotFixHelper.StagingPath("AssetBundles/core.zip"));

        // Booting alone must clean up, before the host has answered the version check: the files
        // already moved and the staging folder both go.
        stage.Boot();
        Assert.Empty(stage.Stored);
        Assert.False(Directory.Exists(HotFixHelper.StagingPath("")));
    }

    /// <summary>
    /// The result is the file's final size, or -1 for a refused status and -2 for a failed
    /// transfer. 206 appends, so "old" and "new" give 6 bytes, while 200 and 203 start over. After
    /// 416 an empty file counts as complete. A body of 4 bytes where 9 were promised fails but
    /// stays on disk.
    /// </summary>
    [Theory]
    [InlineData("", "200 OK\r\n\r\nno length", "no length", 9)]
    [InlineData("", "200 OK\r\nContent-Length: 0\r\n\r\n", "", 0)]
    [InlineData("", "416 Nope\r\nContent-Length: 4\r\n\r\npage", "", 0)]
    [InlineData("old", "206 Rest\r\nContent-Length: 3\r\n\r\nnew", "oldnew", 6)]
    [InlineData("old", "200 OK\r\nContent-Length: 3\r\n\r\nnew", "new", 3)]
    [InlineData("old", "203 Copy\r\nContent-Length: 3\r\n\r\nnew", "new", 3)]
    [InlineData("old", "404 Gone\r\nContent-Length: 4\r\n\r\npage", "old", -1)]
    [InlineData("old", "202 Later\r\nContent-Length: 4\r\n\r\npage", "old", -1)]
    [InlineData("", "200 OK\r\nContent-Length: 9\r\n\r\nhalf", "half", -2)]
    [InlineData("", null, "", -2)]
    public void EveryKindOfAnswerEndsADownload(string before, string? answer, string after, long result)
    {
        using var stage = new ClientStage();
        using var server = new LoopbackServer(_ => answer == null ? null : Encoding.ASCII.GetBytes("HTTP/1.1 " + answer));
        var path = Path.Join(stage.Folder, "file");
        File.WriteAllText(path, before);
        // Only the silent server needs a short limit; elsewhere the stepped clock could run ahead
        // of a real answer.
        Assert.Equal(result, Download(stage, server.Address, path, stallSeconds: answer == null ? 3 : float.MaxValue));
        Assert.Equal(after, File.ReadAllText(path));
        // The request asks for the rest from the current length: "old" gives bytes=3-, an empty
        // file bytes=0-.
        Assert.All(server.Requests, request => Assert.Contains($"Range: bytes={before.Length}-", request));
    }

    /// <summary>
    /// The first path opens but refuses every write as if the disk were full; the second cannot be
    /// opened, as its parent is a device and not a folder.
    /// </summary>
    [Theory]
    [InlineData("/dev/full")]
    [InlineData("/dev/null/file")]
    public void AFileThatCannotBeWrittenFailsItsDownload(string path)
    {
        Assert.SkipUnless(OperatingSystem.IsLinux(), "It takes Linux's devices.");
        using var stage = new ClientStage();
        using var server = new LoopbackServer(_ => LoopbackServer.Answer(200, "bytes"));
        Assert.Equal(HttpDownLoad.NetworkFailure, Download(stage, server.Address, path, float.MaxValue));
    }

    /// <summary>
    /// Runs one download as a routine on a component and returns its result. It replaces the
    /// current settings and, after a failure, registers the error that goes with the result.
    /// </summary>
    private static long Download(ClientStage stage, string url, string path, float stallSeconds)
    {
        Settings.Current = new() { DownloadStallSeconds = stallSeconds };
        (float Progress, long? Result) told = default;
        new SceneObject("runner").AddComponent<HotFixManager>().StartRoutine(
            new HttpDownLoad().Start(
                url, path, (progress, _, _) => told.Progress = progress, (_, size, _) => told.Result = size));
        // Null means not finished yet, which keeps it apart from a valid result of 0 bytes.
        stage.StepUntil(() => told.Result != null);
        // A success must have reported full progress. A failure must not be told before a second
        // of game time has passed.
        Assert.True(told.Result < 0 ? Time.GameTime > 1 : told.Progress == 1);
        if (told.Result < 0)
            stage.ExpectError(told.Result == HttpDownLoad.HttpFailure ? "# http error:" : "# network error:");
        return told.Result!.Value;
    }

    /// <summary>
    /// Requires the same three things of a refusal: the number in the box, the event of that number
    /// sent to the host by its enum name, and untouched storage.
    /// </summary>
    private static void AssertRefused(BootStage stage, int evt, string? error)
    {
        if (error != null)
            stage.ExpectError(error);
        Assert.Contains($"({evt})|", stage.BoxTexts);
        Assert.Contains($"sendLog(hotfix_event_{(EHotFixEvents)evt}, )", stage.Host.Calls);
        Assert.Empty(stage.Stored);
    }
}
