using hotfix;
using Orvan;
using VeltEngine;

namespace Tessarion.Launcher;

// The host's share of the boot. The settings take the place of a publisher's version server.
internal sealed partial class DesktopHost
{
    private const string BootObject = "PreMain";

    private static void LoadMain() => HostBridge.Send(BootObject, "LoadMain");

    /// <summary>The stored list, or else the shipped one. If there is neither, the client finds that out by itself.</summary>
    private static string ListInUseMd5() => HotFixHelper.GetMD5(
        new[] { App.GetCachePath(), Device.DataFolder }
            .Select(folder => $"{folder}/{HotFixManager.VERSION_FILE_PATH}")
            .Where(File.Exists)
            .Select(FileUtils.ReadAllBytes)
            .FirstOrDefault(bytes => bytes != null) ?? []);

    private void BeginBoot()
    {
        HostBridge.Send(BootObject, "SetAppVer", typeof(DesktopHost).Assembly.GetName().Version!.ToString(3));
        if (Device.Platform == Platform.IOS)
            WatchBoot();
    }

    // On iOS no call reaches the host, so it looks every frame at what the boot is waiting for.
    private void WatchBoot()
    {
        if (!PreMain.instance.Exists())
            return;
        switch (PreMain.instance.TakeAwaited())
        {
            case PreMain.Awaited.VersionCheck: CheckVersion(); break;
            case PreMain.Awaited.Login: LoadMain(); break;
        }
        Engine.Post(WatchBoot);
    }

    private void CheckVersion()
    {
        string md5 = settings is { HostVersionList: "", HostVersionListMd5: "" } ? ListInUseMd5() : settings.HostVersionListMd5;
        if (PreMain.instance.Exists())
            HostBridge.Send(BootObject, "HotFix", $"{md5}${settings.HostVersionList}");
        else
            Tell("checkHotFix", md5);
    }
}
