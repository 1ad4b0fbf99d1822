/*
 * Turns an SDL keyboard event into an engine key event, or into null for a key without an engine
 * counterpart, which WindowInput.Poll then drops. Translate finds the key through KeyOf and folds
 * SDL's modifier bits, left and right alike, into the engine's flags.
 */
using SDL;
using static SDL.SDL_Keycode;

namespace VeltEngine.Desktop;

/// <summary>SDL's keys as the engine's.</summary>
internal static class KeyMap
{
    public static InputEvent? Translate(InputEventKind kind, in SDL_KeyboardEvent e)
    {
        var key = KeyOf(e.key);
        if (key == Key.None)
            return null;
        // On macOS the Command key is reported as Control, and the physical Control key sets no
        // modifier there.
        var command = OperatingSystem.IsMacOS() ? SDL_Keymod.SDL_KMOD_GUI : SDL_Keymod.SDL_KMOD_CTRL;
        var modifiers = ((e.mod & SDL_Keymod.SDL_KMOD_SHIFT) != 0 ? KeyModifiers.Shift : KeyModifiers.None)
            | ((e.mod & command) != 0 ? KeyModifiers.Control : KeyModifiers.None)
            | ((e.mod & SDL_Keymod.SDL_KMOD_ALT) != 0 ? KeyModifiers.Alt : KeyModifiers.None);
        return new(kind, Key: key, Modifiers: modifiers);
    }

    /// <summary>
    /// Letters, digits and F1 to F12 are mapped by offset, so Key must keep each of these runs
    /// unbroken and in order: SDLK_C is SDLK_A + 2 and gives Key.A + 2.
    /// </summary>
    private static Key KeyOf(SDL_Keycode code) => code switch
    {
        >= SDLK_A and <= SDLK_Z => Key.A + (int)(code - SDLK_A),
        >= SDLK_0 and <= SDLK_9 => Key.Digit0 + (int)(code - SDLK_0),
        >= SDLK_F1 and <= SDLK_F12 => Key.F1 + (int)(code - SDLK_F1),
        SDLK_LEFT => Key.Left,
        SDLK_RIGHT => Key.Right,
        SDLK_UP => Key.Up,
        SDLK_DOWN => Key.Down,
        SDLK_HOME => Key.Home,
        SDLK_END => Key.End,
        SDLK_PAGEUP => Key.PageUp,
        SDLK_PAGEDOWN => Key.PageDown,
        SDLK_SPACE => Key.Space,
        SDLK_RETURN or SDLK_KP_ENTER => Key.Enter,
        SDLK_ESCAPE or SDLK_AC_BACK => Key.Escape,
        SDLK_TAB => Key.Tab,
        SDLK_BACKSPACE => Key.Backspace,
        SDLK_DELETE => Key.Delete,
        SDLK_INSERT => Key.Insert,
        SDLK_MINUS or SDLK_KP_MINUS => Key.Minus,
        SDLK_PLUS or SDLK_EQUALS or SDLK_KP_PLUS => Key.Plus,
        SDLK_GRAVE => Key.Backquote,
        SDLK_LSHIFT => Key.LeftShift,
        SDLK_RSHIFT => Key.RightShift,
        SDLK_LCTRL => Key.LeftControl,
        SDLK_RCTRL => Key.RightControl,
        SDLK_LALT => Key.LeftAlt,
        SDLK_RALT => Key.RightAlt,
        _ => Key.None,
    };
}
