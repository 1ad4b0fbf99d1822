/*
 * Keeps what the host reports about login and account, and answers the scripts from it. Requests
 * go out through CallJava; the host replies by calling the HostCallable methods, which store the
 * value in a field or pass the news on with RunScript. No request waits for its reply, so a caller
 * that got null has to ask again later. A logout empties the stored ids before the scripts hear of
 * it.
 */
using System.Globalization;
using VeltEngine;

namespace Orvan.Game;

// Login and accounts, which the host looks after. A getter that finds nothing asks the host, whose answer comes later.
public sealed partial class GameApp
{
    private string? m_strThirdPartUID;
    private string? m_strVaroPlatformId;
    private string? m_strChannelId;
    private int account_tp;
    /// <summary>
    /// Stays "-1" until the host reports a step; a logout does not reset it.
    /// </summary>
    private string sdk_step = "-1";
    private string? sdk_error;

    /// <summary>
    /// Each call replaces the id, even with null, whereas OnVaroLogin keeps the first one.
    /// </summary>
    [HostCallable]
    public void OnThirdPartSDKLogin(string? strID)
    {
        Log.Info($"### GameApp.OnThirdPartSDKLogin:{strID}");
        m_strThirdPartUID = strID;
    }

    public string? GetThirdPartUID()
    {
        if (m_strThirdPartUID == null)
        {
            Log.Info("## CallJava ReqThirdPartUID!");
            CallJava("ReqThirdPartUID");
        }
        else
        {
            Log.Info($"## GetThirdPartUID return id:{m_strThirdPartUID}");
        }
        return m_strThirdPartUID;
    }

    /// <summary>
    /// Reads the same id as GetThirdPartUID but never asks the host for it.
    /// </summary>
    public string? GetUserid() => m_strThirdPartUID;

    public void ReqVaroUID()
    {
        Log.Info("### ReqVaroUID()");
        CallJava("ReqVaroUID");
    }

    /// <summary>The first id stays until the logout.</summary>
    [HostCallable]
    public void OnVaroLogin(string? strID)
    {
        Log.Info($"### GameApp.OnVaroLogin:{strID}");
        // If "A" arrives and then "B", "A" stays. A null leaves the field open for the next call.
        m_strVaroPlatformId ??= strID;
    }

    [HostCallable]
    public void OnVaroLoginFailed(string? strReason) => Log.Error($"### GameApp.OnSDKLoginFailed:{strReason}");

    public string? GetVaroUID()
    {
        if (m_strVaroPlatformId == null)
            CallJava("GetVaroUID");
        return m_strVaroPlatformId;
    }

    [HostCallable]
    public void OnVaroLogout(string? _ = null)
    {
        Log.Info("### OnVaroLogout");
        account_tp = 0;
        // Cleared before the script call, so that onSDKLogout cannot read the ids of the account
        // that just left. The platform data goes too; sdk_step and sdk_error stay.
        m_strThirdPartUID = m_strVaroPlatformId = strPlatformData = m_strChannelId = null;
        RunScript("game_director:onSDKLogout()");
    }

    /// <summary>
    /// Only tells the scripts: unlike OnVaroLogout, it keeps the ids, the account type and the
    /// platform data.
    /// </summary>
    [HostCallable]
    public void IOSHotfixLogout(string? _ = null)
    {
        Log.Info("### IOSHotfixLogout");
        RunScript("game_director:iOSHotfixLogout()");
    }

    [HostCallable]
    public void SetChannelID(string? strChannelId)
    {
        Log.Info($"### setChannelID(){strChannelId}");
        m_strChannelId = strChannelId;
    }

    public string? GetChannelID()
    {
        if (m_strChannelId == null)
            CallJava("getChannelID");
        return m_strChannelId;
    }

    /// <summary>
    /// The text has to be a whole number. Null or anything else throws, and account_tp keeps its
    /// old value.
    /// </summary>
    [HostCallable]
    public void SetAccountType(string tp) => account_tp = int.Parse(tp, CultureInfo.InvariantCulture);

    public int getAccountType() => account_tp;

    public void bindThirAccount(int tp) => CallJava("bindThrAccount", [tp.ToString(CultureInfo.InvariantCulture)]);

    public void switchTriAccount(int tp) => CallJava("switchTriAccount", [tp.ToString(CultureInfo.InvariantCulture)]);

    /// <summary>
    /// Exactly "0" means success; null, "" and "00" all count as failure. The result only picks
    /// between two fixed scripts and never becomes script text itself.
    /// </summary>
    [HostCallable]
    public void OnBindGuest(string? rst) =>
        RunScript(rst == "0" ? "game_director:bindGuestSuccess()" : "game_director:bindGuestFailed()");

    [HostCallable]
    public void SDKLoginStep(string step) => sdk_step = step;

    public string getSDKLoginStep() => sdk_step;

    [HostCallable]
    public void SDKLoginError(string? error) => sdk_error = error;

    public string? getSDKLoginError() => sdk_error;
}
