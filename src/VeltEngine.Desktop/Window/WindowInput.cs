/*
 * Feeds SDL's events to the engine and passes text input and the clipboard the other way. Poll
 * drains SDL's queue through Translate, which leaves keys to KeyMap and buttons and fingers to
 * their own helpers; a null result drops the event. SDL measures from the top left, the mouse in
 * window units and fingers as fractions of the window, while the engine gets pixels from the lower
 * left. The finger table is the only state kept here between events.
 */
using SDL;
using static SDL.SDL3;

namespace VeltEngine.Desktop;

/// <summary>Translates SDL's events into the engine's, with the origin moved to the lower left corner.</summary>
internal sealed unsafe class WindowInput(SDL_Window* window) : IInputSource
{
    // A finger keeps its place here while it is down; place 0 acts as the mouse.
    private readonly SDL_FingerID?[] _fingers = new SDL_FingerID?[10];

    public string Clipboard
    {
        get => SDL_GetClipboardText() ?? "";
        set => SDL_SetClipboardText(value);
    }

    private Vector2 PixelSize
    {
        get
        {
            int width, height;
            SDL_GetWindowSizeInPixels(window, &width, &height);
            return new(width, height);
        }
    }

    public void Poll(Queue<InputEvent> events)
    {
        SDL_Event e;
        while (SDL_PollEvent(&e))
        {
            if (Translate(e) is { } translated)
                events.Enqueue(translated);
        }
    }

    public void SetTextInput(bool enabled, Rect area)
    {
        if (!enabled)
        {
            SDL_StopTextInput(window);
            return;
        }
        // The area comes in pixels from the lower left, but SDL wants window units from the top
        // left. With a height of 1200 pixels, density 2 and an area 40 high at y 100, the top is
        // (1200 - 100 - 40) / 2 = 530.
        float density = SDL_GetWindowPixelDensity(window);
        var place = new SDL_Rect
        {
            x = (int)(area.x / density),
            y = (int)((PixelSize.y - area.y - area.height) / density),
            w = (int)(area.width / density),
            h = (int)(area.height / density),
        };
        // The area is sent on each enabled call so that it can move, while input that is already
        // active is not started again.
        SDL_SetTextInputArea(window, &place, 0);
        if (!SDL_TextInputActive(window))
            SDL_StartTextInput(window);
    }

    /// <summary>
    /// A cancelled finger counts as lifted, or its place would stay taken. A minimized window may
    /// come back maximized, so that resumes too, and a Resume can arrive with no Pause before it.
    /// </summary>
    private InputEvent? Translate(in SDL_Event e) => e.Type switch
    {
        SDL_EventType.SDL_EVENT_MOUSE_MOTION => new(InputEventKind.MouseMove, ToScreen(e.motion.x, e.motion.y)),
        SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN => TranslateButton(InputEventKind.MouseDown, e.button),
        SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP => TranslateButton(InputEventKind.MouseUp, e.button),
        SDL_EventType.SDL_EVENT_MOUSE_WHEEL => new(InputEventKind.Wheel, new(e.wheel.x, e.wheel.y)),
        SDL_EventType.SDL_EVENT_FINGER_DOWN => TranslateFinger(InputEventKind.MouseDown, InputEventKind.TouchDown, e.tfinger),
        SDL_EventType.SDL_EVENT_FINGER_MOTION => TranslateFinger(InputEventKind.MouseMove, InputEventKind.TouchMove, e.tfinger),
        SDL_EventType.SDL_EVENT_FINGER_UP or SDL_EventType.SDL_EVENT_FINGER_CANCELED =>
            TranslateFinger(InputEventKind.MouseUp, InputEventKind.TouchUp, e.tfinger),
        SDL_EventType.SDL_EVENT_KEY_DOWN => KeyMap.Translate(InputEventKind.KeyDown, e.key),
        SDL_EventType.SDL_EVENT_KEY_UP => KeyMap.Translate(InputEventKind.KeyUp, e.key),
        SDL_EventType.SDL_EVENT_TEXT_INPUT => new(InputEventKind.Text, Text: e.text.GetText() ?? ""),
        SDL_EventType.SDL_EVENT_TEXT_EDITING => new(InputEventKind.Composition, Text: e.edit.GetText() ?? ""),
        SDL_EventType.SDL_EVENT_WINDOW_PIXEL_SIZE_CHANGED => new(InputEventKind.Resize, new(e.window.data1, e.window.data2)),
        SDL_EventType.SDL_EVENT_WINDOW_FOCUS_GAINED => new(InputEventKind.FocusGained),
        SDL_EventType.SDL_EVENT_WINDOW_FOCUS_LOST => new(InputEventKind.FocusLost),
        SDL_EventType.SDL_EVENT_WINDOW_MINIMIZED => new(InputEventKind.Pause),
        SDL_EventType.SDL_EVENT_WINDOW_RESTORED or SDL_EventType.SDL_EVENT_WINDOW_MAXIMIZED => new(InputEventKind.Resume),
        SDL_EventType.SDL_EVENT_QUIT or SDL_EventType.SDL_EVENT_WINDOW_CLOSE_REQUESTED => new(InputEventKind.Quit),
        _ => null,
    };

    private InputEvent? TranslateButton(InputEventKind kind, in SDL_MouseButtonEvent e) => e.Button switch
    {
        SDLButton.SDL_BUTTON_LEFT => new(kind, ToScreen(e.x, e.y), 0),
        SDLButton.SDL_BUTTON_RIGHT => new(kind, ToScreen(e.x, e.y), 1),
        SDLButton.SDL_BUTTON_MIDDLE => new(kind, ToScreen(e.x, e.y), 2),
        _ => null,
    };

    private InputEvent? TranslateFinger(InputEventKind asMouse, InputEventKind asTouch, in SDL_TouchFingerEvent e)
    {
        // A touchpad reports fingers too, but they are not on the screen.
        if (SDL_GetTouchDeviceType(e.touchID) != SDL_TouchDeviceType.SDL_TOUCH_DEVICE_DIRECT)
            return null;
        // A new finger takes the first free place, and a known one is found by its ID. The result
        // is negative for an eleventh finger, and for later events of a finger that got no place.
        int place = Array.IndexOf(_fingers, asTouch == InputEventKind.TouchDown ? null : e.fingerID);
        if (place < 0)
            return null;
        // Lifting frees the place: if the first finger goes up while a second stays down, the next
        // to land takes place 0 and acts as the mouse.
        _fingers[place] = asTouch == InputEventKind.TouchUp ? null : e.fingerID;
        var size = PixelSize;
        return new(place == 0 ? asMouse : asTouch, new(e.x * size.x, (1 - e.y) * size.y), place);
    }

    private Vector2 ToScreen(float x, float y)
    {
        float density = SDL_GetWindowPixelDensity(window);
        // The bottom pixel row is 0, hence the - 1: at density 2 and height 1200, a y of 100
        // becomes 1200 - 1 - 200 = 999.
        return new(x * density, PixelSize.y - 1 - y * density);
    }
}
