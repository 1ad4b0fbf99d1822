/*
 * Turns an update event into the text and the buttons that a player sees, in Chinese or English.
 * The message and the button style come from two separate switches over the same enum, and each
 * has a default arm. An event added to the enum therefore still compiles without an arm here, and
 * shows its bare name beside a single confirm button. The language is read from the device on each
 * call, so nothing here has to be set up first.
 */
using VeltEngine;
using static hotfix.EHotFixEvents;

namespace hotfix;

// What the player reads of each event. The texts are built in, since no content is loaded yet.
internal static partial class HotFixHelper
{
    /// <summary>
    /// Null and empty both fail the length pattern and give an empty string, so the message then
    /// ends with its own sentence. An error such as "Request timeout" is appended as "(Request
    /// timeout)", untranslated in either language.
    /// </summary>
    private static string NetworkErrorNote => HotFixManager.ms_strNetworkError is { Length: > 0 } error ? $"({error})" : "";

    /// <summary>
    /// Every other device language gets the English texts.
    /// </summary>
    public static bool IsChinese() =>
        Device.Language is SystemLanguage.Chinese or SystemLanguage.ChineseSimplified or SystemLanguage.ChineseTraditional;

    /// <summary>The texts of the lack of space and of the download prompt are formats that take megabytes.</summary>
    public static string GetHotFixMessage(EHotFixEvents evt) => evt switch
    {
        PACKAGE_FILE_DAMAGED => Pick(
            "版本重要文件损坏，您需要重新去商店下载客户端。",
            "An important file is damaged. Please go to store and re-download the game."),
        DATA_FILE_DAMAGED => Pick(
            "游戏数据文件损坏，是否尝试修复并重新下载数据文件？",
            "Game data is damaged. Do you want to try repairing the data? Some data files may be re-downloaded."),
        DOWNLOAD_VERSION_FILE_FAILED => Pick(
            "版本列表文件下载失败，请检查您的网络状态。",
            "Version list file downloading failed. Please check the status of your network."),
        READ_VERSION_FILE_FAILED => Pick(
            "版本列表文件解析失败，您需要重新下载校验文件。",
            "Fail to analysis the version json file. Please re-download the verification file."),
        VERSION_FILE_MD5_CHECK_FAILED => Pick(
            "版本文件MD5校验失败，请联系游戏开发人员。",
            "MD5 verification of the version file failed. Please contact the game developers."),
        COOK_DOWNLOAD_LIST_FAILED => Pick(
            "生成下载列表失败，请重新下载版本文件。",
            "Cook download list failed. Please re-download the verification file."),
        PLATFORM_NOT_FIT => Pick(
            "平台校验文件发现异常，请联系游戏开发人员。",
            "Abnormal verification file is found. Please contact the game developers."),
        STORAGE_SPACE_ERROR => Pick(
            "储存空间不足。更新至少需要{0:.00}MB空闲容量。请检查您的储存空间。",
            "Space is not enough. You need at least {0:.00}MB free space to finish the update. Please check your storage."),
        DOWNLOAD_PACKAGE_NETWORK_ERROR or DOWNLOAD_PACKAGE_HTTP_ERROR => Pick(
            "您当前的网络状态不佳，请检查网络后继续下载更新。",
            "You network is not in a good status. Please check your network and continue to update.") + NetworkErrorNote,
        PACKAGE_VARIFY_ERROR => Pick(
            "文件下载失败，请检查您的网络状态。",
            "File downloading failed. Please check the status of your network."),
        CONNECT_PLATFORM_FAILED => Pick(
            "平台连接失败，请检查您的网络状态。",
            "Fail to connect the platform. Please check the status of your network."),
        PLATFORM_DATA_ERROR => Pick("平台数据错误!", "Platform data error!"),
        HOTFIX_DOWNLOAD_BEGIN => Pick(
            "本次更新共需下载{0:.00}MB文件，请点击确认继续更新。",
            "Current update is ready to be downloaded. The total file size is {0:.00}MB. "
            + "Please confirm and continue the update."),
        _ => $"Unknow Error {evt}",
    };

    /// <summary>
    /// Events not named here, among them STORAGE_SPACE_ERROR and HOTFIX_DOWNLOAD_BEGIN, take the
    /// last arm: one button and a null cancel text. A caller has to look at the button count before
    /// it uses strCancel.
    /// </summary>
    public static stMessageStyle GetHotFixMessageStyle(EHotFixEvents evt) => evt switch
    {
        PACKAGE_FILE_DAMAGED => CancelOr("商店", "Store"),
        DATA_FILE_DAMAGED => CancelOr("修复", "Repair"),
        DOWNLOAD_VERSION_FILE_FAILED or DOWNLOAD_PACKAGE_NETWORK_ERROR or DOWNLOAD_PACKAGE_HTTP_ERROR
            or CONNECT_PLATFORM_FAILED or PLATFORM_DATA_ERROR => CancelOr("重试", "Retry"),
        READ_VERSION_FILE_FAILED or VERSION_FILE_MD5_CHECK_FAILED or COOK_DOWNLOAD_LIST_FAILED => CancelOr("确认", "Confirm"),
        _ => new(1, null, Pick("确认", "Confirm")),
    };

    /// <summary>
    /// Both parameters are strings, so swapped arguments compile and show each player the other
    /// language.
    /// </summary>
    public static string Pick(string chinese, string english) => IsChinese() ? chinese : english;

    /// <summary>
    /// The arguments label only the confirming button. On an English device, the pair for a retry
    /// gives 2 buttons, "Cancel" and "Retry".
    /// </summary>
    private static stMessageStyle CancelOr(string chinese, string english) =>
        new(2, Pick("取消", "Cancel"), Pick(chinese, english));

    /// <summary>The buttons of a message box; one with a single button has no text to cancel with.</summary>
    internal readonly record struct stMessageStyle(int iNumButton, string? strCancel, string strConfirm);
}
