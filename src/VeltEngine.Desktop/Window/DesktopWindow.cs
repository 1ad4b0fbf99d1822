using SDL;
using static SDL.SDL3;

namespace VeltEngine.Desktop;

/// <summary>A resizable window with an OpenGL 3.3 core context that is current on the thread that made it.</summary>
public sealed unsafe class DesktopWindow : IDisposable
{
    private readonly SDL_Window* _window;
    private readonly SDL_GLContextState* _context;

    /// <exception cref="StartupException">There is no display, or no OpenGL 3.3.</exception>
    public DesktopWindow(string title, Vector2Int size)
    {
        SDL_SetHint(SDL_HINT_NO_SIGNAL_HANDLERS, "1");
        SDL_SetHint(SDL_HINT_MOUSE_FOCUS_CLICKTHROUGH, "1");
        SDL_SetHint(SDL_HINT_TOUCH_MOUSE_EVENTS, "0");
        SDL_SetHint(SDL_HINT_IME_IMPLEMENTED_UI, "composition");
        // Left to itself SDL falls back on a driver that shows nothing.
        if (OperatingSystem.IsLinux())
            SDL_SetHint(SDL_HINT_VIDEO_DRIVER, "x11,wayland");
        if (!SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_VIDEO))
            throw new StartupException($"There is no display ({SDL_GetError()}): set DISPLAY, or run with --headless.");

        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MAJOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MINOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_PROFILE_MASK, (int)SDL_GLProfile.SDL_GL_CONTEXT_PROFILE_CORE);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DEPTH_SIZE, 24);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_STENCIL_SIZE, 8);
        _window = SDL_CreateWindow(title, size.x, size.y,
            SDL_WindowFlags.SDL_WINDOW_OPENGL | SDL_WindowFlags.SDL_WINDOW_RESIZABLE
            | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY);
        _context = _window == null ? null : SDL_GL_CreateContext(_window);
        if (_context == null)
        {
            string? reason = SDL_GetError();
            Dispose();
            throw new StartupException(
                $"OpenGL 3.3 is not available ({reason}): install a graphics driver, or run with --headless.");
        }
        SDL_GL_SetSwapInterval(1);
        Input = new WindowInput(_window);
    }

    public IInputSource Input { get; }

    /// <summary>In pixels, which on a dense display are more than the size that was asked for.</summary>
    public Vector2Int Size
    {
        get
        {
            int width, height;
            SDL_GetWindowSizeInPixels(_window, &width, &height);
            return new(width, height);
        }
    }

    public float Dpi => 96 * Math.Max(1, SDL_GetWindowDisplayScale(_window));

    public int RefreshRate
    {
        get
        {
            var mode = SDL_GetCurrentDisplayMode(SDL_GetDisplayForWindow(_window));
            return mode != null && mode->refresh_rate >= 1 ? (int)Math.Round(mode->refresh_rate) : 60;
        }
    }

    public static nint GetProcAddress(string name) => SDL_GL_GetProcAddress(name);

    /// <summary>The machine with this window as its screen, its input and its graphics device.</summary>
    public Machine Equip(Machine machine)
    {
        var graphics = new GlDevice(GetProcAddress);
        var device = machine.Device with { GraphicsMegabytes = graphics.Megabytes };
        return machine with { ScreenSize = Size, Input = Input, Graphics = graphics, Device = device };
    }

    /// <summary>Shows the frame that was drawn.</summary>
    public void Present() => SDL_GL_SwapWindow(_window);

    public void Dispose()
    {
        if (_context != null)
            SDL_GL_DestroyContext(_context);
        if (_window != null)
            SDL_DestroyWindow(_window);
        SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_VIDEO);
    }
}
