using System.Runtime.InteropServices;
using Orvan;
using VeltEngine;
using VeltEngine.Desktop;

namespace Tessarion.Launcher;

/// <summary>Wires the machine, the engine and the client together, and runs the main loop.</summary>
internal static class ClientRun
{
    public static void Run(LaunchOptions options, Settings settings)
    {
        Folders.Check(options, settings);
        Settings.Current = settings;
        Kiva.LuaLibrary.EnsureLoaded();
        using var window = options.Headless ? null : new DesktopWindow("Tessarion", options.Size);
        using var glyphs = new SkiaGlyphSource();
        using var host = new DesktopHost(settings, options.Open);
        using var interrupt = QuitOn(PosixSignal.SIGINT);
        using var terminate = QuitOn(PosixSignal.SIGTERM);

        var machine = new Machine
        {
            Device = Describe(options, settings, window),
            ScreenSize = options.Size,
            Glyphs = glyphs,
            Host = host,
            Sound = options.Headless ? null : new SdlSoundOutput(),
        };
        Engine.Start(window?.Equip(machine) ?? machine);
        try
        {
            host.Attach();
            ClientStart.Begin();
            Loop(options, window);
            if (options.Screenshot is { } path)
                SaveScreenshot(path);
        }
        finally
        {
            Engine.Shutdown();
        }
    }

    private static void Loop(LaunchOptions options, DesktopWindow? window)
    {
        var pacer = new FramePacer();
        while (true)
        {
            Engine.RunFrame();
            if (Application.IsQuitting || Time.RealTime >= options.Seconds)
                return;
            window?.Present();
            pacer.WaitForNextFrame();
        }
    }

    private static void SaveScreenshot(string path)
    {
        try
        {
            Screenshot.Save(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new StartupException($"The screenshot cannot be written to {path}: {e.Message}");
        }
    }

    private static DeviceInfo Describe(LaunchOptions options, Settings settings, DesktopWindow? window)
    {
        var device = new DeviceInfo
        {
            Platform = options.Platform,
            Language = options.Language,
            Reachability = settings.HostWifi ? Reachability.LocalNetwork : Reachability.Carrier,
            ContentFolder = options.Content,
            PersistentFolder = options.Storage,
        };
        if (window != null)
            device = device with { Dpi = window.Dpi, RefreshRate = window.RefreshRate };
        // A window that stands in for a phone is as dense as a five-inch screen with as many pixels.
        float phoneDpi = 295f * (window?.Size ?? options.Size).y / 720;
        return options.Platform == Platform.Desktop ? device : device with { Dpi = phoneDpi };
    }

    /// <summary>The first signal asks for a clean quit; a second one, for a script that hangs, ends the process.</summary>
    private static PosixSignalRegistration QuitOn(PosixSignal signal)
    {
        int received = 0;
        return PosixSignalRegistration.Create(signal, context =>
        {
            context.Cancel = Interlocked.Increment(ref received) == 1;
            Engine.Post(Application.Quit);
        });
    }
}
