using System.Diagnostics;
using System.Runtime.InteropServices;
using Tessarion.Testing;

namespace Tessarion.Launcher.Tests;

/// <summary>An X server for one client, so that no other test shares its pointer, keyboard or focus.</summary>
public sealed class VirtualDisplay : IDisposable
{
    private const string Xlib = "libX11.so.6";
    private const int ClientMessage = 33, ZPixmap = 2;

    private readonly Process _server;

    public VirtualDisplay()
    {
        // The server picks a free number, and prints it once it takes connections.
        string[] args = ["-displayfd", "1", "-screen", "0", "1920x1200x24", "-noreset", "-nolisten", "tcp"];
        var start = new ProcessStartInfo("Xvfb", args) { RedirectStandardOutput = true, RedirectStandardError = true };
        _server = Process.Start(start)!;
        _server.BeginErrorReadLine();
        Name = ":" + (_server.StandardOutput.ReadLine() ?? throw new InvalidOperationException("Xvfb did not start."));
    }

    /// <summary>The value for DISPLAY.</summary>
    public string Name { get; }

    /// <summary>Runs in a UTF-8 locale, without which it cannot type Chinese.</summary>
    public string Xdotool(params string[] args) =>
        Tool.Run("env", [$"DISPLAY={Name}", "LC_ALL=C.UTF-8", "timeout", "120", "xdotool", .. args]);

    /// <summary>Does what a window manager does for the close button. xdotool can only destroy a window.</summary>
    public void AskToClose(long window)
    {
        nint display = XOpenDisplay(Name);
        Assert.NotEqual(0, display);

        // An XClientMessageEvent, in the 24 words of an XEvent: type, then window, message type, format and data.
        long[] message = new long[24];
        (message[0], message[4], message[6]) = (ClientMessage, window, 32);
        (message[5], message[7]) = (XInternAtom(display, "WM_PROTOCOLS", 0), XInternAtom(display, "WM_DELETE_WINDOW", 0));
        Assert.NotEqual(0, XSendEvent(display, window, 0, 0, message));
        _ = XCloseDisplay(display);
    }

    /// <summary>What the screen shows in its top left corner, row by row.</summary>
    public int[] Pixels(int width, int height)
    {
        nint display = XOpenDisplay(Name);
        Assert.NotEqual(0, display);
        nint image = XGetImage(display, XDefaultRootWindow(display), 0, 0, width, height, -1, ZPixmap);
        int[] pixels = new int[width * height];

        // In an XImage the address of the data follows four integers.
        Marshal.Copy(Marshal.ReadIntPtr(image, 16), pixels, 0, pixels.Length);
        _ = XDestroyImage(image);
        _ = XCloseDisplay(display);
        return pixels;
    }

    public void Dispose()
    {
        // Asked rather than killed, it removes its socket.
        Tool.Run("sh", "-c", $"kill -TERM {_server.Id}");
        _server.WaitForExit();
        _server.Dispose();
    }

    [DllImport(Xlib)]
    private static extern nint XOpenDisplay([MarshalAs(UnmanagedType.LPUTF8Str)] string name);

    [DllImport(Xlib)]
    private static extern long XInternAtom(nint display, [MarshalAs(UnmanagedType.LPUTF8Str)] string name, int onlyIfExists);

    [DllImport(Xlib)]
    private static extern int XSendEvent(nint display, long window, int propagate, long mask, long[] message);

    [DllImport(Xlib)]
    private static extern long XDefaultRootWindow(nint display);

    [DllImport(Xlib)]
    private static extern nint XGetImage(nint display, long window, int x, int y, int width, int height, long planes, int format);

    [DllImport(Xlib)]
    private static extern int XDestroyImage(nint image);

    [DllImport(Xlib)]
    private static extern int XCloseDisplay(nint display);
}
