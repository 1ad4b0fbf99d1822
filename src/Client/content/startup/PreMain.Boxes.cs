/*
 * Shows the boot's message box and update panel, and runs what a clicked button stands for.
 * ShowMessageBox pauses the loading bar, keeps the two callbacks and hands the texts to OpenBox; a
 * click starts the kept callback as a routine and then closes the box. HotFixError and
 * ShowInitSDKError keep no callbacks but set a flag, which the right button falls back on through
 * OnClickTipsBtn.
 */
using System.Collections;
using VeltEngine;
using VeltEngine.UI;

// The message box and the force-update panel.
internal sealed partial class PreMain
{
    private const string MessagePath = "content/bg/bg/content";
    private const string LeftButtonPath = "content/bg/layout/leftBtn";
    private const string RightButtonPath = "content/bg/layout/rightBtn";

    /// <summary>
    /// Once HotFixError has set it, confirming through OnClickTipsBtn quits the application.
    /// </summary>
    private bool hotfixFailed;
    private bool initSDKFailed;
    /// <summary>
    /// Both belong to the box on show: ShowMessageBox replaces them and CloseMessageBox drops them.
    /// Null on the right lets the failure flags decide.
    /// </summary>
    private Action? callbackMBLeft;
    private Action? callbackMBRight;

    /// <summary>The force-update panel.</summary>
    [Stored]
    public SceneObject? bulletin { get; set; }

    [Stored]
    public SceneObject? messageBox { get; set; }

    /// <param name="strLButton">None hides the left button.</param>
    public void ShowMessageBox(
        string strMessage, string? strLButton, string strRButton, Action? callbackLeft, Action? callbackRight)
    {
        Log.Info($"ShowMessageBox:{strMessage}, {strLButton}, {strRButton}");
        StartLoading.Pause();
        (callbackMBLeft, callbackMBRight) = (callbackLeft, callbackRight);
        OpenBox(strMessage, strLButton, strRButton);
    }

    public void CloseMessageBox()
    {
        Log.Info("## CloseMessageBox");
        callbackMBLeft = callbackMBRight = null;
        messageBox?.SetActive(false);
    }

    public void OnClickMessageBoxLeft()
    {
        Log.Info("OnClickMessageBoxLeft");
        // The routine receives the callback itself, so clearing the field just below does not lose
        // it.
        if (callbackMBLeft != null)
            StartRoutine(AfterBoxHasGone(callbackMBLeft));
        CloseMessageBox();
    }

    public void OnClickMessageBoxRight()
    {
        Log.Info("OnClickMessageBoxRight");
        if (callbackMBRight != null)
            StartRoutine(AfterBoxHasGone(callbackMBRight));
        else if (initSDKFailed || hotfixFailed)
            OnClickTipsBtn();
        CloseMessageBox();
    }

    /// <summary>Answers a box that the host has opened.</summary>
    public void OnClickTipsBtn()
    {
        // The SDK failure goes first: with both flags set, this click retries the SDK and clears
        // its flag, and a later one quits.
        if (initSDKFailed)
        {
            initSDKFailed = false;
            StartRoutine(InitSDKAgain());
            return;
        }

        if (hotfixFailed)
            Application.Quit();
        CloseMessageBox();
    }

    public void OnClickBulletinBtn() => OpenStore();

    [HostCallable]
    public void ShowForceUpdate()
    {
        StartLoading.Pause();
        // The bar is already paused here, so the boot stands still even without a panel.
        if (!bulletin.Exists())
            return;
        bulletin.SetActive(true);
        SetText(bulletin, "Content/BtnScroll/Viewport/Content/Context", Pick(
            "《Tessarion》在iOS和安卓平台发布了全新版本，您可以前往商店将游戏更新至最新版本。",
            "A brand-new version of Tessarion is now available for download from both Apple Store and Google Play. "
            + "Go to the store and update to get the newest version."));
        SetText(bulletin, "Content/BtnScroll/Button/Text", Pick("更新", "Update"));
    }

    /// <summary>The update server is under maintenance.</summary>
    [HostCallable]
    public void HotFixError()
    {
        // Without a box there is nothing to confirm, so the flag then keeps its value.
        hotfixFailed |= messageBox.Exists();
        OpenBox(
            Pick("游戏更新服务器维护中，请稍后再试", "The update server is under maintenance. Please try later."),
            null, Pick("确定", "Confirm"));
    }

    [HostCallable]
    public void ShowInitSDKError()
    {
        initSDKFailed = true;
        StartLoading.Pause();
        OpenBox(
            Pick("初始化SDK失败(-1)，点击确定重试。", "Initialize SDK failed(-1), please check network and try again."),
            null, Pick("确定", "OK"));
    }

    // Unlike the hot update's texts, those of the host's boxes are Chinese for Simplified Chinese alone.
    private static string Pick(string chinese, string english) =>
        Device.Language == SystemLanguage.ChineseSimplified ? chinese : english;

    private static void SetText(SceneObject panel, string path, string? text) =>
        panel.Transform.Find(path)!.GetComponent<Text>()!.Value = text;

    /// <summary>
    /// Waits two frames so that the answered box closes first. The action may open a new box, as
    /// Retry does on a malformed parameter; run at once, it would have that box closed by the click
    /// handler.
    /// </summary>
    private static IEnumerator AfterBoxHasGone(Action action)
    {
        yield return null;
        yield return null;
        action();
    }

    /// <summary>
    /// Leaves the callbacks and the bar to its callers. A null left text hides the left button, and
    /// the next box that has one shows it again.
    /// </summary>
    private void OpenBox(string message, string? left, string right)
    {
        if (!messageBox.Exists())
            return;
        messageBox.SetActive(true);
        messageBox.Transform.Find(LeftButtonPath)!.SceneObject.SetActive(left != null);
        SetText(messageBox, MessagePath, message);
        SetText(messageBox, LeftButtonPath + "/Text", left);
        SetText(messageBox, RightButtonPath + "/Text", right);
    }

    private IEnumerator InitSDKAgain()
    {
        messageBox?.SetActive(false);
        yield return null;
        // Must come before the host call: afterwards it could undo the pause of a ShowInitSDKError
        // that answers at once.
        StartLoading.Resume(true);
        yield return null;
        CallJava("initSDK");
    }
}
