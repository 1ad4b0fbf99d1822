/*
 * Carries calls from the game to the host activity and keeps what the host reports about versions,
 * updates and the device. Most requests pass through CallJava, which m_UseSDKLogin can switch off.
 * The host answers through the HostCallable setters, and the getters read the stored fields, some
 * falling back on PreMain or on the platform. CheckTemperature is driven by GameApp.Update on
 * Android.
 */
using System.Globalization;
using hotfix;
using Orvan.Scripting;
using VeltEngine;

namespace Orvan.Game;

// Calls to the host, and what it tells of the application and the device.
public sealed partial class GameApp
{
    public string strDebugInfo = "";

    private const float TemperatureSeconds = 10;
    private const string NoVersion = PreMain.NoVersion;

    private IHost? _mActivity;
    /// <summary>
    /// Starts at the full interval, so the first reading comes about ten seconds in, not on the
    /// first frame.
    /// </summary>
    private float m_fCheckTemperatureInterval = TemperatureSeconds;
    private string? strPlatformData;
    private bool bHaveHotFix;
    private bool bHaveForceUpdate;
    private string m_strPackageVer = NoVersion;
    private string m_strHotfixVer = NoVersion;
    /// <summary>
    /// Anything up to zero means that the host has given no usable value, and GetOS then goes by
    /// the platform.
    /// </summary>
    private int os = -1;
    private string udid = "default";
    private string device_model = "default";
    private string device_sys = "default";
    private int device_ram;

    /// <summary>
    /// Only a found activity is kept: while the bridge gives null, each read asks it again.
    /// </summary>
    private IHost? Activity => _mActivity ??= HostBridge.Activity;

    /// <summary>Calls a method of the host activity by name. Off Android the call goes nowhere.</summary>
    public void CallJava(string strFuncName, string?[]? args = null)
    {
        // With the switch off the call is only logged. With it on but no activity found, nothing
        // happens and nothing is logged. Missing arguments become an empty array.
        if (m_UseSDKLogin)
            Activity?.Call(strFuncName, args ?? []);
        else
            Log.Info($"## Ignore CallJava:{strFuncName}");
    }

    public void LogEvent(string? strAction, string? strEvent) => CallJava("sendLog", [strAction, strEvent]);

    public void LogEventFB(string? strAction, string? strEvent) => CallJava("_logEventFB", [strAction, strEvent]);

    public void LogEventAdjust(string? strEvent) => CallJava("logAdjust", [strEvent, "0", ""]);

    public void SendNotifyTokenToSDKPlatform() =>
        CallJava("sendNotifyTokenToVaroPlatfom", [LanguageHelper.Get2LetterISOCodeFromSystemLanguage()]);

    /// <summary>Asks for the platform data, which arrives on a later frame.</summary>
    public void ReqPlatformData()
    {
        Log.Info("### GameApp.ReqPlatformData()");
        CallJava("ReqPlatformData", [NoVersion]);
    }

    [HostCallable]
    public void SetPlatformData(string? data)
    {
        Log.Info($"## SetPlatformData:{data}");
        strPlatformData = data;
    }

    /// <summary>None until the host has sent it.</summary>
    public string? GetPlatformData() => strPlatformData;

    public void OnVersionCheck() => CallJava("versionCheck", [PreMain.ResVer]);

    /// <summary>Finds out over the next frames whether the content differs from the list with this MD5.</summary>
    [HostCallable]
    public void checkHotFix(string strTargetMD5) =>
        hotFixManager?.CheckHotfix(strTargetMD5, (needed, _, error) => bHaveHotFix = needed && error == EHotFixEvents.UNKNOW);

    [HostCallable]
    public void SetHaveHotFix(string? _ = null) => bHaveHotFix = true;

    public bool IsHaveHotFix() => bHaveHotFix;

    /// <summary>
    /// The flag otherwise stays set until a checkHotFix answer overwrites it, which can also turn
    /// it back to false.
    /// </summary>
    public void ResetHotFix() => bHaveHotFix = false;

    [HostCallable]
    public void SetHaveForceUpdate(string? _ = null) => bHaveForceUpdate = true;

    public bool IsHaveForceUpdate() => bHaveForceUpdate;

    [HostCallable]
    public void UpdateAlert(string? _ = null) => RunScript("game_director:updateAlert()");

    [HostCallable]
    public void SetPackageVersion(string ver) => m_strPackageVer = ver;

    /// <summary>
    /// A known PreMain.AppVer wins over the host's value and also replaces it in the field. If the
    /// host set A and AppVer is B, this returns B and remembers B; only while AppVer is NoVersion
    /// does A come back.
    /// </summary>
    public string GetPackageVersion() => PreMain.AppVer == NoVersion ? m_strPackageVer : m_strPackageVer = PreMain.AppVer;

    [HostCallable]
    public void SetHotfixVersion(string ver) => m_strHotfixVer = ver;

    /// <summary>
    /// Works as GetPackageVersion does, with PreMain.ResVer as the value that wins.
    /// </summary>
    public string GetHotfixVersion() => PreMain.ResVer == NoVersion ? m_strHotfixVer : m_strHotfixVer = PreMain.ResVer;

    [HostCallable]
    public void SetOS(string strValue)
    {
        // Null, "abc" and "99999999999" raise the three exceptions caught below. Each is logged,
        // and os keeps its earlier value.
        try
        {
            os = int.Parse(strValue, CultureInfo.InvariantCulture);
        }
        catch (Exception e) when (e is FormatException or OverflowException or ArgumentNullException)
        {
            Log.Error($"Unknow OS:{strValue}");
            Log.Error(e.Message);
        }
    }

    /// <summary>
    /// With os still at -1, or set to 0, Android gives 2, iOS 3 and everything else 4; a positive
    /// value from the host is returned unchanged.
    /// </summary>
    public int GetOS() => os > 0 ? os : Device.Platform switch { Platform.Android => 2, Platform.IOS => 3, _ => 4 };

    public string GetPlatform() => Device.Platform switch { Platform.Android => "googleplay", Platform.IOS => "ios", _ => "" };

    [HostCallable]
    public void SetUdid(string strValue) => udid = strValue;

    public string GetUdid() => udid;

    [HostCallable]
    public void SetDeviceSys(string strValue) => device_sys = strValue;

    public string GetDeviceSys() => device_sys;

    [HostCallable]
    public void SetDeviceModel(string strValue) => device_model = strValue;

    public string GetDeviceModel() => device_model;

    [HostCallable]
    public void SetDeviceRam(string strValue)
    {
        // Text that is not a whole number is dropped without a log entry, so the last good value
        // stays, or 0 if there was none.
        if (int.TryParse(strValue, CultureInfo.InvariantCulture, out var ram))
            device_ram = ram;
    }

    public int GetDeviceRam() => device_ram;

    /// <summary>Keeps the text for the scripts to show, but only when it names the QA server.</summary>
    [HostCallable]
    public void SetDebugInfo(string _strDebugInfo)
    {
        // The test for an empty server name has to come first: every string contains "", so
        // without it any text would be kept.
        if (Settings.Current.QaServer is not "" and var server && _strDebugInfo.Contains(server))
            strDebugInfo = $"{_strDebugInfo}\n{HotFixManager.CDN_ADDR[0]}";
    }

    /// <summary>
    /// Runs its argument as script code, so callers pass literals only. Values that come from the
    /// host go through KivaHelper.CallMethod instead, as in AddSkuDetail.
    /// </summary>
    private static void RunScript(string fixedText) => KivaHelper.DoString(null, fixedText);

    private void CheckTemperature()
    {
        // Unscaled time keeps the count going at the same pace when game time is slowed or
        // stopped.
        m_fCheckTemperatureInterval -= Time.UnscaledDeltaTime;
        if (m_fCheckTemperatureInterval > 0)
            return;
        // Restarts from the full interval and drops the overshoot: from 0.05 left, a frame of 0.2
        // seconds gives -0.15, and the next wait is again 10.
        m_fCheckTemperatureInterval = TemperatureSeconds;
        // Reads the field, not the Activity property, so this never looks for the host itself;
        // readings begin once some other call has found it.
        if (_mActivity != null)
            Log.Info(string.Create(CultureInfo.InvariantCulture, $"## Temperature:{_mActivity.Call("GetTemperature")}"));
    }
}
