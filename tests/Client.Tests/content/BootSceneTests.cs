/*
 * Checks the boot scene: which resource version it reports, when it skips the version check, the
 * boxes the host can open, and the loading bar. BootStage plays the host and records the calls
 * made to it, so many checks read Host.Calls. Stored and shipped files must be in place before
 * Boot, which steps until versionCheck is called. The bar is driven through StartLoading's static
 * methods and moves only with stepped frames.
 */
using hotfix;
using Orvan;
using Tessarion.Testing;
using VeltEngine;
using VeltEngine.UI;

namespace Tessarion.Client.Tests;

public sealed class BootSceneTests
{
    /// <summary>
    /// Read afresh at each use, because another boot puts a new instance in its place.
    /// </summary>
    private static StartLoading Loading => StartLoading.ms_Instance!;

    /// <summary>
    /// Versions compare number by number: 1.10.0 is newer than 1.2.3, though as text it would sort
    /// before it. If only the stored version is unreadable, the shipped one is used and stored
    /// content goes; if neither can be read, the version is 0.0.0 and the content stays.
    /// </summary>
    [Theory]
    [InlineData("<version>1.2.3</version>", "<version>1.10.0</version>", "1.10.0", false, null)]
    [InlineData("<a><version>1.3.0</version></a>", "<version>1.2.9</version>", "1.3.0", true, null)]
    [InlineData("<version>1.2</version>", "<version>1.2.0</version>", "1.2", true, "解析热更资源版本号失败")]
    [InlineData("<version>9.0.0", "<version>1.0.0</version>", "1.0.0", false, "解析热更资源版本号失败|XmlException")]
    [InlineData("<version>", "<version>", "0.0.0", true, "get version failed|XmlException")]
    [InlineData("<other/>", "<other/>", "0.0.0", true, "get version failed")]
    public void StoredContentIsKeptUnlessTheShippedIsNewer(
        string stored, string shipped, string version, bool kept, string? errors)
    {
        using var stage = new BootStage();
        Array.ForEach(errors?.Split('|') ?? [], stage.ExpectError);
        FileUtils.WriteAllText(HotFixHelper.StoragePath(HotFixHelper.ResVerFile), stored);
        // Stands for downloaded content: whether it outlives the boot tells whether storage was
        // cleared.
        File.WriteAllText(stage.Storage + "core.zip", "stored");
        File.WriteAllText($"{Device.DataFolder}/{HotFixHelper.ResVerFile}", shipped);
        stage.Boot();
        Assert.Contains($"versionCheck({version})", stage.Host.Calls);
        Assert.Equal(kept, File.Exists(stage.Storage + "core.zip"));
    }

    [Theory]
    [InlineData(Platform.Desktop, false)]
    [InlineData(Platform.Android, true)]
    public void TheDesktopAndTheDebugSwitchGoStraightToTheMainScene(Platform platform, bool debug)
    {
        using var stage = new ClientStage(RecordingHost.On(platform));
        stage.Ship(("Assets/Scripts/updater.lua", ""));
        ClientStart.Begin();
        // Set after Begin, when PreMain exists, but before the first frame, so the boot already
        // sees it.
        PreMain.instance!.debug = debug;
        stage.StepUntil(() => stage.Logged.Contains("OpenZipFile core.zip") && !Loading.SceneObject.ActiveSelf);
        Assert.False(PreMain.instance.Exists());
        // Nothing but the awake report reached the host, so no version check was asked for.
        Assert.All(((RecordingHost)Engine.Machine.Host!).Calls, call => Assert.Contains("game_app_awake", call));
    }

    [Theory]
    [InlineData(SystemLanguage.ChineseSimplified, "初始化SDK失败(-1)，点击确定重试。|确定", "更新")]
    [InlineData(SystemLanguage.ChineseTraditional, "Initialize SDK failed(-1), please check network and try again.|OK", "Update")]
    public void TheHostOpensBoxesOfItsOwn(SystemLanguage language, string sdkBox, string updateButton)
    {
        using var stage = new BootStage(language);
        stage.Boot();

        stage.Tell("ShowInitSDKError");
        Assert.Equal(sdkBox, stage.BoxTexts);
        // The retry closes the box and calls initSDK again. After the platform error below, the
        // same button repeats the version check instead.
        stage.Answer("rightBtn");
        Assert.Equal((false, "initSDK()"), (stage.IsBoxUp, stage.Host.Calls[^1]));

        stage.Tell("ShowPlatformError");
        stage.Answer("rightBtn");
        Assert.Equal("versionCheck(1.0.0)", stage.Host.Calls[^1]);

        stage.Tell("HotFixError");
        // The box alone must not quit; only the click does.
        Assert.False(Application.IsQuitting);
        stage.Answer("rightBtn");
        Assert.True(Application.IsQuitting);

        stage.Tell("ShowForceUpdate");
        const string Button = "PreMain/bulletin/Content/BtnScroll/Button";
        stage.ClickOn(Button);
        Assert.Equal(updateButton, Scene.Find(Button + "/Text")!.GetComponent<Text>()!.Value);
        Assert.Equal("launchAppDetail()", stage.Host.Calls[^1]);
    }

    [Fact]
    public void TheBarFollowsItsTargetByOnePercentAFrameAndHidesWhenFull()
    {
        using var stage = new BootStage();
        stage.Boot();
        StartLoading.Resume(true);
        StartLoading.SetTargetPercent(0.5f);
        stage.Step(50);
        // At one percent a frame, 50 frames come close to 50% without being required to reach it;
        // five more must get there.
        Assert.True(Loading.slide!.FillAmount < 0.5f);
        stage.Step(5);
        Assert.Equal(("50%", new Vector3(0, 4, 0)), (Loading.textPercent!.Value, Loading.wheel!.LocalPosition));

        StartLoading.SetDownloadInfo(0.2f, "step", 12.345f, "1MB/2MB");
        // A speed of 0 leaves the last speed text standing, while a null size hides the size text.
        // The lower percentage, 0.2, does not pull the bar back from 0.5.
        StartLoading.SetDownloadInfo(0.2f, "step", 0, null);
        Assert.Equal((0.5f, "Speed: 12.35KB/S"), (Loading.slide.FillAmount, Loading.textSpeed!.Value));
        Assert.Equal((true, false), (Loading.textSpeed.IsActiveAndEnabled, Loading.textSize!.IsActiveAndEnabled));

        StartLoading.Pause();
        // Closing while paused must not move the bar; the close takes effect after Resume, when
        // the remaining half needs about 50 of the 101 frames.
        StartLoading.Close();
        StartLoading.Close();
        stage.Step(5);
        Assert.Equal(0.5f, Loading.slide.FillAmount);
        HostBridge.Send("StartLoading", "Resume");
        stage.Step(101);
        Assert.False(Loading.SceneObject.ActiveSelf);
        Assert.Equal(2, stage.Host.Calls.Count(call => call.Contains("start_loading_close")));
    }

    [Fact]
    public void ATimedBarRestsAtNinetyPercentUntilClosed()
    {
        using var stage = new BootStage();
        stage.Boot();
        // Kept in a local, since Loading will return the second boot's instance.
        var first = Loading;
        stage.Boot();
        Assert.False(first.Exists());

        StartLoading.SetTargetPercent(0);
        // Frames of one second each: after 19 of them the bar waits at 90%, and only Close lets it
        // fill and hide.
        stage.Step(19, seconds: 1);
        Assert.Equal("90%", Loading.textPercent!.Value);
        stage.ExpectError("run out of time");
        StartLoading.Close();
        stage.Step(6);
        Assert.False(Loading.SceneObject.ActiveSelf);
    }

    [Fact]
    public void ThePhasesShareOneBarAndTheSpeedComesFromSuccessiveReports()
    {
        using var stage = new BootStage();
        stage.Update();
        var manager = PreMain.instance!.hotFixManager!;
        manager.OnProgress(HotFixManager.HotfixStates.DOWNLOAD_FILES, 0.25f, 7, 8 << 20);
        // The bar moved by a quarter of 8 MB, 2048 KB, in 25 frames or half a second, which makes
        // 4096 KB/S. Half of this phase is 0.545 of the whole bar, as the other phases have shares
        // of their own.
        stage.Step(25);
        manager.OnProgress(HotFixManager.HotfixStates.DOWNLOAD_FILES, 0.5f, 7, 8 << 20);
        Assert.True(stage.Logged.Contains("percent 0.545"));
        Assert.Equal("Progress: 4.00MB/8.00MB", Loading.textSize!.Value);
        Assert.Equal(4096, float.Parse(Loading.textSpeed!.Value["Speed: ".Length..^"KB/S".Length], null), tolerance: 2);
    }
}
