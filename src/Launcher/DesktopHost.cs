using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;
using hotfix;
using Orvan;
using VeltEngine;

namespace Tessarion.Launcher;

/// <summary>Stands in for a phone's host application. It logs in a local guest and logs analytics; it has no store.</summary>
internal sealed partial class DesktopHost(Settings settings, string open) : IHost, IDisposable
{
    private const string AppObject = "GameApp";
    private const string ActivityClass = HotFixHelper.ActivityClass;
    private const string Channel = "desktop";
    private const string Thermometer = "/sys/class/thermal/thermal_zone0/temp";

    private EchoPeer? _echo;

    /// <summary>The same for as long as the storage folder stays where it is.</summary>
    private static string DeviceId =>
        HotFixHelper.GetMD5(Encoding.UTF8.GetBytes($"{Environment.MachineName}:{App.GetCachePath()}"));

    private static string GuestId => "guest-" + DeviceId[..12];

    /// <summary>Begins to watch the client. The engine must be running, and no scene loaded yet.</summary>
    public void Attach() => Scene.Loaded += OnSceneLoaded;

    public object? Call(string method, params object?[] args)
    {
        switch (method)
        {
            case "sendLog" or "_logEventFB" or "logAdjust":
                Log.Info($"[host] {method}: {string.Join(' ', args)}".TrimEnd());
                break;
            case "versionCheck" or "initSDK": CheckVersion(); break;
            case "loadMainAndSDKLogin": LoadMain(); break;
            case "ReqPlatformData": SendPlatformData(); break;
            case "ReqVaroUID" or "GetVaroUID": Tell("OnVaroLogin", GuestId); break;
            case "ReqThirdPartUID": Tell("OnThirdPartSDKLogin", GuestId); break;
            case "getChannelID": Tell("SetChannelID", Channel); break;
            case "bindThrAccount": Tell("OnBindGuest", "-1"); break;
            case "switchTriAccount": Tell("SDKLoginError", "The desktop host has no account but the guest."); break;
            case "getProductSkuDetails": Tell("SetSkuDetail", "FAILED"); break;
            case "reqCharge": Tell("onChargeFail"); break;
            case "launchAppDetail": Log.Info("[host] There is no store page to open."); break;
            case "sendNotifyTokenToVaroPlatfom": Log.Info("[host] There are no notifications to register for."); break;
            case "GetTemperature": return ReadTemperature();
            default: throw new MissingMethodException(ActivityClass, method);
        }
        return null;
    }

    public object? CallStatic(string className, string method, params object?[] args) =>
        (className, method) is (ActivityClass, "GetFreeDiskSpace")
            ? FreeMegabytes()
            : throw new MissingMethodException(className, method);

    public void Dispose() => _echo?.Dispose();

    private static void Tell(string method, string argument = "") => HostBridge.Send(AppObject, method, argument);

    private static long FreeMegabytes() =>
        new DriveInfo(Directory.CreateDirectory(App.GetCachePath()).FullName).AvailableFreeSpace >> 20;

    /// <summary>Degrees Celsius; 0 where the machine does not say.</summary>
    private static float ReadTemperature()
    {
        try
        {
            return File.Exists(Thermometer) ? float.Parse(File.ReadAllText(Thermometer), CultureInfo.InvariantCulture) / 1000 : 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
        {
            return 0;
        }
    }

    private void OnSceneLoaded(string scene)
    {
        if (scene == ClientStart.BootScene)
            BeginBoot();
        else if (scene == ClientStart.MainScene)
            LogIn();
    }

    // All this comes unasked, because off Android the client cannot ask.
    private void LogIn()
    {
        Tell("SetUdid", DeviceId);
        Tell("SetDeviceModel", $"Desktop {RuntimeInformation.OSArchitecture}");
        Tell("SetDeviceSys", RuntimeInformation.OSDescription);
        Tell("SetDeviceRam", Device.SystemMegabytes.ToString(CultureInfo.InvariantCulture));
        Tell("SetChannelID", Channel);
        Tell("OnThirdPartSDKLogin", GuestId);
        Tell("OnVaroLogin", GuestId);
        SendPlatformData();
    }

    private void SendPlatformData()
    {
        string server = settings.HostGameServer is "" ? (_echo ??= new EchoPeer()).Address : settings.HostGameServer;
        Tell("SetPlatformData", Json.Write(new PlatformData { open = open, gameServer = server }));
    }

    private sealed class PlatformData
    {
        public string open = "";
        public string gameServer = "";
    }
}
