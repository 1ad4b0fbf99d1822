using hotfix;
using Orvan;
using Orvan.Assets;
using Tessarion.Testing;
using VeltEngine;
using VeltEngine.UI;

namespace Tessarion.Client.Tests;

/// <summary>An Android client that ships version 1.0.0, with the test as its host and a server that offers 2.0.0.</summary>
internal sealed class BootStage : ClientStage
{
    public const string ListPath = "v2/AssetBundles/version.json";
    public const string ChangedBundle = "assets_changed.velt3d";

    private const string Box = "PreMain/messageBox";

    public BootStage(SystemLanguage language = SystemLanguage.English, bool wifi = true)
        : base(RecordingHost.On(Platform.Android, language, wifi))
    {
        Ship(Files(1));
        Pack(Served("v2"), "2.0.0", Files(2));
        Server = new(async (request, stream, stopped) =>
        {
            // The first segment tells the three base addresses apart.
            var path = request.Split(' ')[1].Split('/', 3)[2];
            if (Streamed(path) is { } write)
                await write(stream, stopped);
            else
                await stream.WriteAsync(Fault(path) ?? LoopbackServer.Answer(200, File.ReadAllBytes(Served(path))), stopped);
            return true;
        });
        Settings.Current = new()
        {
            ContentServers = [Server.Address + "a/", Server.Address + "b/", Server.Address + "c/"],
            DownloadStallSeconds = float.MaxValue,
        };
    }

    public LoopbackServer Server { get; }

    /// <summary>Gives the server's answer for a path, or none to have the file served.</summary>
    public Func<string, byte[]?> Fault { get; set; } = _ => null;

    /// <summary>Gives a writer of the whole answer for a path, which may take its time; or none.</summary>
    public Func<string, Func<Stream, CancellationToken, Task>?> Streamed { get; set; } = _ => null;

    public RecordingHost Host => (RecordingHost)Engine.Machine.Host!;

    public bool IsBoxUp => Scene.Find(Box) is { ActiveSelf: true };

    public bool IsWaitingForLogin => Host.Calls.Contains("loadMainAndSDKLogin()");

    /// <summary>The message and the buttons that are showing, joined by "|".</summary>
    public string BoxTexts => string.Join('|', Scene.Find(Box)!.GetComponentsInChildren<Text>().Select(text => text.Value));

    /// <summary>Everything in storage but the staging folder, as "path=MD5".</summary>
    public string[] Stored => [.. Digests(App.GetCachePath()).Where(entry => !entry.StartsWith("tmp", StringComparison.Ordinal))];

    public static IEnumerable<string> Digests(string folder) => !Directory.Exists(folder) ? [] : Directory
        .GetFiles(folder, "*", SearchOption.AllDirectories)
        .Select(file => $"{Path.GetRelativePath(folder, file)}={HotFixHelper.GetMD5(File.ReadAllBytes(file))}")
        .Order();

    public string Served(string path) => Path.Join(Folder, "server", path);

    /// <summary>The base addresses from which the file was asked, in order, such as "aab".</summary>
    public string AskedOf(string name) =>
        string.Concat(Server.Requests.Where(head => head.Contains(name)).Select(head => head[5]));

    public void ChangeServedList(Action<VersionData> change)
    {
        var list = JsonUtils.FromBytes<VersionData>(File.ReadAllBytes(Served(ListPath)))!;
        change(list);
        File.WriteAllText(Served(ListPath), JsonUtils.ToString(list).PadRight(16384));
    }

    /// <summary>Enters the boot scene and steps until it asks for the version check.</summary>
    public void Boot()
    {
        Host.Calls.Clear();
        ClientStart.Begin();
        StepUntil(() => Host.Calls.Exists(call => call.StartsWith("versionCheck", StringComparison.Ordinal)));
    }

    /// <summary>Boots, answers with the served list, and steps until the boot has ended or shows a box.</summary>
    public void Update(string parameter = "{md5}$" + ListPath, Action? everyFrame = null)
    {
        Boot();
        Tell("HotFix", parameter.Replace("{md5}", HotFixHelper.GetMD5(File.ReadAllBytes(Served(ListPath))).ToUpperInvariant()));
        Settle(everyFrame);
    }

    public void Settle(Action? everyFrame = null) => StepUntil(() =>
    {
        everyFrame?.Invoke();
        return IsBoxUp || IsWaitingForLogin;
    });

    public void Tell(string method, string argument = "")
    {
        HostBridge.Send("PreMain", method, argument);
        Step();
    }

    /// <summary>Clicks where the box's "leftBtn" or "rightBtn" is on screen.</summary>
    public void Answer(string button) => ClickOn($"{Box}/content/bg/layout/{button}");

    public void ClickOn(string path)
    {
        Step();
        var at = Scene.Find(path)!.Transform.Position;
        Click(new(at.x, at.y));
        Step(2);
    }

    protected override void OnStopped()
    {
        // A test that failed half way must not leave its kill armed for the next one.
        HotFixHelper.Moving = null;
        Server.Dispose();
        base.OnStopped();
    }

    private static (string, string)[] Files(int version) =>
    [
        ("Assets/Scripts/updater.lua", $"version = {version}"),
        ("Assets/Changed/note.txt", $"note {version}"),
        ("Assets/Same/note.txt", "note"),
    ];
}
