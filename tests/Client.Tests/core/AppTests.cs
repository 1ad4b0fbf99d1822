/*
 * Runs the client application on a simulated stage, from start-up through script calls, frames and
 * shutdown. Each test makes its own ClientStage, places scripts in the shipped content or in
 * storage, then loads the main scene or takes a stage that is already running. Stepping the stage
 * moves time and start-up forward, and the results are read from Lua globals, the log, the scene
 * or a loopback server. App.Current and KivaHelper.State are static, so the order of loading,
 * setting and stepping matters.
 */
using System.Text.RegularExpressions;
using System.Web;
using Orvan;
using Orvan.Assets;
using Orvan.Diagnostics;
using Orvan.Game;
using Orvan.Localization;
using Orvan.Net;
using Orvan.Scripting;
using Orvan.Velt;
using Tessarion.Testing;
using VeltEngine;
using VeltEngine.UI;

namespace Tessarion.Client.Tests;

public class AppTests
{
    /// <summary>
    /// Start-up runs the script at this path. Tests give its copies different contents to see which
    /// one ran.
    /// </summary>
    private const string Updater = "Assets/Scripts/updater.lua";

    [Theory]
    [InlineData(false, "stored")]
    [InlineData(true, "shipped")]
    public void TheStoredScriptsRunUnlessTheApplicationIsStandalone(bool standalone, string expected)
    {
        using var stage = new ClientStage();
        // Both copies set the same global, so its value tells which archive the script came from.
        stage.Ship((Updater, "origin = 'shipped'"));
        File.WriteAllBytes(stage.Storage + "core.zip", TestContent.Zip((Updater, "origin = 'stored'")));
        SceneLoader.LoadNow(ClientStart.MainScene);
        // LoadNow has created the application, but no frame has run yet. The flag must be set in
        // this gap, before start-up chooses its archive.
        App.Current.standalone = standalone;
        // There is no Lua state until start-up has made one, so this wait has to come before the
        // first Lua query.
        stage.StepUntil(() => KivaHelper.State != null);
        stage.StepUntilLua("origin");
        Assert.Equal(expected, stage.Lua("return origin"));
    }

    /// <summary>
    /// The two cases sit on either side of the limit: 2048 megabytes still counts as small memory,
    /// 2049 does not.
    /// </summary>
    [Theory]
    [InlineData(2048, true)]
    [InlineData(2049, false)]
    public void TheFrameworkStartMakesItsServicesInOrderAndOutlivesTheScene(int megabytes, bool small)
    {
        using var stage = new ClientStage(machine => machine with { Device = machine.Device with { SystemMegabytes = megabytes } });
        stage.Ship();
        // AddComponent runs the whole framework start before it returns, so Made is already
        // complete on the next line without a step.
        var app = new SceneObject("app").AddComponent<RecordingApp>();
        Assert.Equal(
            "serializer at 9999 with the executor, strings, logger, packages, files, http",
            string.Join(", ", app.Made));
        Assert.Equal((small, true), (app.isSmallMemory, app.SceneObject.SurvivesSceneLoads));
        Assert.Same(app, App.GetInstance());

        // Destroying the object also clears the static instance, so GetInstance gives null instead
        // of a dead application.
        app.SceneObject.DestroyNow();
        Assert.Null(App.GetInstance());
    }

    // Error reports start right after the start-up routine: a script from storage runs before them, a shipped one after.
    [Theory]
    [InlineData(false, "later fault")]
    [InlineData(true, "boot fault")]
    public void OnlyAShippedStartUpScriptRunsUnderTheErrorReports(bool standalone, string reported)
    {
        // The platform must be iOS here because the server's address is put in ErrorLogIos, the
        // setting for that platform.
        using var stage = new ClientStage(machine => machine with { Device = machine.Device with { Platform = Platform.IOS } });
        using var server = new LoopbackServer(_ => LoopbackServer.Answer(200, ""));
        Settings.Current.ErrorLogIos = server.Address;
        stage.ExpectError("boot fault");
        stage.ExpectError("later fault");
        stage.Ship((Updater, "error('boot fault')"));
        File.WriteAllBytes(stage.Storage + "core.zip", TestContent.Zip((Updater, "error('boot fault')")));
        // Moves game time past 121 seconds before the application exists. The later waits step by
        // zero seconds, so the clock then stays where it is.
        stage.StepUntil(() => Time.GameTime >= 121, seconds: 0.25f);

        SceneLoader.LoadNow(ClientStart.MainScene);
        App.Current.standalone = standalone;
        stage.StepUntil(() => stage.Logged.Contains("boot fault", LogKind.Error), seconds: 0);
        // Logged as soon as the boot fault shows up. If the boot fault came before the reports
        // started, this is the first error they can carry; otherwise the boot fault is.
        Log.Error("later fault");
        stage.StepUntil(() => server.Requests.Count > 0, seconds: 0);
        // The last line of the raw request is its form-encoded body, and the log field in it holds
        // the reported text.
        var form = HttpUtility.ParseQueryString(server.Requests.First().Split('\n')[^1]);
        Assert.Contains(reported, form["log"]);
    }

    [Fact]
    public void ADamagedStoredArchiveOrNoneAtAllRunsNothing()
    {
        using var stage = new ClientStage();
        // With neither a stored nor a shipped core.zip, the read yields 0 bytes, and the error
        // logged for it names ArgumentNullException.
        stage.ExpectError("[Assets/Helper] System.ArgumentNullException");
        SceneLoader.LoadNow(ClientStart.MainScene);
        stage.StepUntil(() => stage.Logged.Contains("ReadStreamingAssets: core.zip = 0"));

        stage.ExpectError("cannot mount core.zip");
        // The shipped script is sound and would raise an error that no ExpectError announces. A
        // fallback from the damaged stored archive to this copy would therefore show up in the
        // log.
        stage.Ship((Updater, "error('the shipped copy must not be tried')"));
        File.WriteAllText(stage.Storage + "core.zip", "damaged");
        SceneLoader.LoadNow(ClientStart.MainScene);
        stage.StepUntil(() => stage.Logged.Contains("no such file updater.lua", LogKind.Warning));
    }

    [Fact]
    public void ASecondApplicationClosesTheFirstEvenInTheMiddleOfALoad()
    {
        using var stage = ClientStage.Running(TestContent.Files);
        var first = App.Current;
        var paint = stage.Load<Material>("Assets/Paint/red.mat");
        // With immediate false the package is still opening when the second application starts,
        // which makes this the middle of a load.
        var opening = stage.Packages.GetAsset(TestContent.Crate, null, false)!.package!;
        stage.Lua("left_over = true");

        stage.StartApp();
        // One assertion covers both: neither the old application nor the material it had loaded
        // may survive.
        Assert.False(first.Exists() || paint.Exists());
        // The global was set in the first Lua state. Null shows that the second application has a
        // fresh state.
        Assert.Null(stage.Lua("return left_over"));
        stage.StepUntil(() => !opening.isError);
        stage.StepUntilAllReleased();
        // The tag twice in a row would mean that a line already written to the log had been logged
        // a second time.
        Assert.False(stage.Logged.Contains("[Velt/Debug] [Velt/Debug]"));
    }

    /// <summary>
    /// Each script makes the application restart or destroy itself, and so end the Lua state, while
    /// that state is still executing the call.
    /// </summary>
    [Theory]
    [InlineData("Orvan.App.GetInstance():Wake()")]
    [InlineData("Orvan.App.GetInstance():StartScript()")]
    [InlineData("Orvan.App.GetInstance().SceneObject:DestroyNow()")]
    public void AScriptMayEndItsOwnState(string script)
    {
        using var stage = ClientStage.Running();
        // Taken before the script runs, since KivaHelper.State may point to a new state afterwards
        // and the old one is the one to check.
        var state = KivaHelper.State!;
        // After the state has been ended, the loop goes on to create 1000 tables and strings in
        // it, so its release has to wait until the call has returned. The pcall keeps an error
        // raised by the ending from failing the test.
        stage.Lua($"pcall(function() {script} for i = 1, 1000 do local t = {{ tostring(i) }} end end)");
        stage.Step(2);
        Assert.True(state.IsDisposed);
    }

    /// <summary>
    /// 1920x1080 is 16:9 and expects scale 1 with match 1. 2048x1536 is 4:3, and 4/3 divided by
    /// 16/9 is 0.75, the scale expected there with match 0.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 1, 1)]
    [InlineData(2048, 1536, 0, 0.75f)]
    public void ANarrowScreenMatchesItsWidth(int width, int height, float match, float scale)
    {
        using var stage = new ClientStage(machine => machine with { ScreenSize = new(width, height) });
        SceneLoader.LoadNow(ClientStart.MainScene);
        Assert.Equal(match, Scene.Find("gui/root")!.GetComponent<CanvasScaler>()!.MatchWidthOrHeight);
        Assert.Equal(scale, ((GameApp)App.Current).m_GlobalUIScale, 5);
        Assert.Equal((width, height), (GameApp.startResolution.Width, GameApp.startResolution.Height));
    }

    [Fact]
    public void QueuedActionsRunOldestFirstAndOneThatThrowsEndsThePass()
    {
        using var stage = ClientStage.Running();
        stage.ExpectError("action fault");
        var ran = "";
        // The first pass queues "c" behind the rest, runs "a" and stops at the throw, so "a" alone
        // has run. The second pass goes on with the fourth action, which queues "d" behind "c",
        // then runs both. The failed action is not retried, and actions queued during a pass still
        // belong to it.
        GameApp.RunInMainThread(() => GameApp.RunInMainThread(() => ran += "c"));
        GameApp.RunInMainThread(() => ran += "a");
        GameApp.RunInMainThread(() => throw new InvalidOperationException("action fault"));
        GameApp.RunInMainThread(() => GameApp.RunInMainThread(() => ran += "d"));
        stage.Step();
        Assert.Equal("a", ran);
        stage.Step();
        Assert.Equal("acd", ran);
    }

    [Fact]
    public void EachFrameTheApplicationTurnsTheBillboards()
    {
        using var stage = ClientStage.Running();
        // Uses the scene's main camera if there is one; otherwise a new object gets the main tag
        // so that it can be found as such.
        var camera = Camera.Main ?? new SceneObject { Tag = Camera.MainTag }.AddComponent<Camera>();
        var board = new SceneObject("board").AddComponent<Billboard>();
        // One step with the old rotation comes first, so the next one proves that the board
        // follows a change and not just its starting state.
        stage.Step();
        camera.Transform.Rotation = Quaternion.Euler(40, 10, 0);
        stage.Step();
        Assert.True(Quaternion.Angle(board.Transform.Rotation, camera.Transform.Rotation) < 0.1f);
    }

    [Fact]
    public void SoundRestsWhileTheApplicationIsAway()
    {
        using var stage = ClientStage.Running();
        InputEventKind[] kinds =
            [InputEventKind.FocusLost, InputEventKind.FocusGained, InputEventKind.Pause, InputEventKind.Resume];
        foreach (var kind in kinds)
        {
            stage.Inject(new(kind));
            // Checked straight after the injection, without a step. Losing focus and pausing both
            // suspend sound, and their counterparts lift it.
            Assert.Equal(kind is InputEventKind.FocusLost or InputEventKind.Pause, SoundEvents.IsSuspended);
        }
    }

    /// <summary>
    /// The type of the default argument picks the overload of Parse: 0 gives a number, false a
    /// boolean, a Vector3 a vector. In '1,x,3' the unreadable part falls back to the default's y,
    /// which is 8. Expected numbers are doubles because Lua numbers arrive as such. The parentheses
    /// around pcall keep just its first result, true if the call succeeded.
    /// </summary>
    [Theory]
    [InlineData("Convert.Parse('300', 0)", 300.0)]
    [InlineData("Convert.Parse('0x10', 0)", 16.0)]
    [InlineData("Convert.Parse('0.25', 0.5)", 0.25)]
    [InlineData("Convert.Parse('1', false)", true)]
    [InlineData("Convert.Parse('1,x,3', VeltEngine.Vector3(7, 8, 9)).y", 8.0)]
    [InlineData("Convert.ReadableTime(61.9)", "01:01")]
    [InlineData("Convert.ColorToHexString(VeltEngine.Color(1, 0, 0, 1))", "ffff0000")]
    [InlineData("Convert.Dump('ab')", "data:\n61 62 ")]
    [InlineData("Convert.ArrayToString({ 'a', 'b' })", "a,b")]
    [InlineData("Convert.StringToDict('1|2')[1]", 2.0)]
    [InlineData("Orvan.FileUtils.StripBOM('\\239\\187\\191x', 'f')", "x")]
    [InlineData("Orvan.ObjectCaches.GetSharedObject(Orvan.ObjectCaches.AddSharedObject('bone'))", "bone")]
    [InlineData("Orvan.App.GetPackageManager().data.bundles[0].assets[0].path", "Assets/a.txt")]
    [InlineData("Orvan.App.GetPackageManager().assetPath2Packages['Assets/a.txt'].name", "assets.velt3d")]
    [InlineData("select(2, VeltEngine.SceneObject('a'):CreateChild('b').Transform:GetPositionXZ())", 0.0)]
    [InlineData("(pcall(Orvan.App.GetLogger().Info, Orvan.App.GetLogger(), 0, 0, '{'))", true)]
    [InlineData("(pcall(Orvan.Game.GameApp.GC))", true)]
    [InlineData("(pcall(Orvan.ObjectCaches.RemoveSharedObject, 9))", false)]
    public void ScriptsReachTheOverloadsTheyMean(string expression, object expected)
    {
        // The rows that read the package manager's data rely on this one shipped asset being the
        // first entry of the first bundle.
        using var stage = ClientStage.Running(("Assets/a.txt", ""));
        Assert.Equal(expected, stage.Lua($"local Convert = Orvan.ConvertUtils return {expression}"));
    }

    [Fact]
    public void ThePatrolFliesEveryFrameAndLeavesNothingBehind()
    {
        using var stage = ClientStage.RunningSample();
        stage.Lua("scope = require('kit.scope').new('Patrol') require('patrol').start(scope)");
        stage.StepUntil(() => Scene.Find("Aeroplane") != null);
        Assert.Contains(stage.Packages.LivePackages, package => package.name == "assets_models_menu.velt3d");

        var plane = Scene.Find("Aeroplane")!.Transform;
        for (var frame = 0; frame < 3; frame++)
        {
            var before = plane.Position;
            stage.Step();
            // A dot product above 0.95 keeps the movement within about 18 degrees of the nose. A
            // plane that stands still fails as well, since it has no direction.
            Assert.True(Vector3.Dot((plane.Position - before).Normalized, plane.Forward) > 0.95f);
        }

        // Closing the scope must give back all that the patrol loaded, or the wait for the release
        // never ends in success.
        stage.Lua("scope:close()");
        stage.StepUntilAllReleased();
    }

    [Fact]
    public void TheContentGuidesExamplesRun()
    {
        using var stage = ClientStage.RunningSample();
        // The (?s) option lets the dot cross line ends, and the lazy group stops at the nearest
        // closing fence. The examples run in document order in one Lua state, so a later one can
        // build on globals of an earlier one.
        foreach (Match example in Regex.Matches(File.ReadAllText(Repository.PathOf("docs/content.md")), "(?s)```lua\n(.*?)```"))
            stage.Lua(example.Groups[1].Value);
        // These texts are logged by the guide's own examples, so a change to what they print has
        // to be matched here.
        Assert.True(stage.Logged.Contains("turret at 1.5,0,-2, 1 KB"));
        stage.StepUntil(() => stage.Logged.Contains("trail comes from assets_patrol.velt3d"));
        stage.StepUntil(() => stage.Logged.Contains("clips play together"));
        stage.StepUntilAllReleased();
    }

    /// <summary>
    /// Notes the name of each service as the framework start asks for it. Note's second argument is
    /// evaluated first, so a name is added after its service has been made.
    /// </summary>
    private sealed class RecordingApp : App
    {
        public List<string> Made { get; } = [];

        /// <summary>
        /// Records the state at the moment of the call: the frame rate already set and whether the
        /// executor exists. Returning null shows that the start goes on without a serializer.
        /// </summary>
        protected override Serializer? CreateSerializer()
        {
            Made.Add($"serializer at {Application.TargetFrameRate}{(GetExecutor() != null ? " with the executor" : "")}");
            return null;
        }

        protected override StringProvider CreateStringProvider() => Note("strings", base.CreateStringProvider());

        protected override Logger CreateLogger() => Note("logger", SceneObject.AddComponent<GameLogger>());

        protected override PackageManager CreatePackageManager() => Note("packages", base.CreatePackageManager());

        protected override IFileSystem CreateFileSystem() => Note("files", base.CreateFileSystem());

        protected override HttpConnection CreateHttpConnection() => Note("http", base.CreateHttpConnection());

        /// <summary>
        /// Left empty so that the start ends once the services are made, with no game content
        /// needed.
        /// </summary>
        protected override void OnInitialized() { }

        private T Note<T>(string service, T made)
        {
            Made.Add(service);
            return made;
        }
    }
}
