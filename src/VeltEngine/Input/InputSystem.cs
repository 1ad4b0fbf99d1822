/*
 * Queues the window's events and, in each frame's Input phase, applies as many as one frame can
 * show. BeginFrame first clears what lasted for one frame only, then polls, then applies events in
 * order until MustWait holds one back, and last moves the axes. Mouse events also drive finger 0
 * in the touch list, so touch code works with a mouse. Resize, focus, pause and quit events are
 * passed on to Screen and Application.
 */
namespace VeltEngine;

/// <summary>Turns the window's events into the state of one frame.</summary>
internal sealed class InputSystem : EngineSystem
{
    // Units a second at which a movement axis follows its keys.
    private const float AxisSpeed = 6;

    /// <summary>
    /// Outlives the frame: events that had to wait stay here, ahead of those polled next.
    /// </summary>
    private readonly Queue<InputEvent> _events = new();

    public InputSystem() => Hook(FramePhase.Input, BeginFrame);

    public ButtonStates Buttons { get; } = new(3);

    /// <summary>
    /// RightAlt sets the highest index; ButtonStates ignores keys outside its range.
    /// </summary>
    public ButtonStates Keys { get; } = new((int)Key.RightAlt + 1);

    public List<Touch> Touches { get; } = [];

    public List<InputEvent> KeyEvents { get; } = [];

    public Vector2 MousePosition { get; private set; }

    public Vector2 MouseDelta { get; private set; }

    public Vector2 Wheel { get; private set; }

    public Vector2 Movement { get; private set; }

    public bool IsTyping { get; private set; }

    /// <summary>
    /// Keys are still recorded while typing; the flag only rests the movement axes, through
    /// Direction.
    /// </summary>
    public void SetTyping(bool typing, Rect area)
    {
        IsTyping = typing;
        Engine.Machine.Input?.SetTextInput(typing, area);
    }

    private void BeginFrame()
    {
        Buttons.BeginFrame();
        Keys.BeginFrame();
        KeyEvents.Clear();
        MouseDelta = Wheel = Vector2.Zero;
        // An ended touch stays listed for the frame in which it ended and goes at the start of the
        // next.
        Touches.RemoveAll(static touch => touch.Phase == TouchPhase.Ended);
        for (int i = 0; i < Touches.Count; i++)
            Touches[i] = Touches[i] with { Delta = Vector2.Zero, Phase = TouchPhase.Stationary };

        Engine.Machine.Input?.Poll(_events);
        // The first event that must wait also holds up all behind it, which keeps the order. If a
        // press and its release arrive together, the press applies now and the release next frame.
        // The resets above leave nothing for the first event to wait on, so a queue that isn't
        // empty always shrinks.
        while (_events.TryPeek(out var next) && !MustWait(next))
            Apply(_events.Dequeue());

        // Runs after the events, so this frame's keys count. At 60 frames a second an axis moves
        // 0.1 a frame, from 0 to 1 in ten frames; at 0.8 with the opposite key held it restarts
        // from 0 and reaches -0.1.
        Movement = new(
            Follow(Movement.x, Direction(Key.Right, Key.D) - Direction(Key.Left, Key.A)),
            Follow(Movement.y, Direction(Key.Up, Key.W) - Direction(Key.Down, Key.S)));
    }

    /// <summary>
    /// What follows a press or release of the same pointer waits for the next frame, so that code which only looks at the
    /// state sees every click, at the place where it happened. So does a click that follows typing, which may move the focus.
    /// </summary>
    private bool MustWait(in InputEvent e) => e.Kind switch
    {
        InputEventKind.MouseMove => MouseButtonChanged(),
        InputEventKind.MouseDown or InputEventKind.MouseUp => MouseButtonChanged() || KeyEvents.Count > 0,
        InputEventKind.TouchMove or InputEventKind.TouchDown or InputEventKind.TouchUp =>
            IndexOf(e.Index) is >= 0 and int i && Touches[i].Phase is TouchPhase.Began or TouchPhase.Ended,
        _ => false,
    };

    private bool MouseButtonChanged()
    {
        for (int button = 0; button < 3; button++)
        {
            if (Buttons.WasPressed(button) || Buttons.WasReleased(button))
                return true;
        }
        return false;
    }

    private void Apply(in InputEvent e)
    {
        switch (e.Kind)
        {
            case InputEventKind.MouseMove or InputEventKind.MouseDown or InputEventKind.MouseUp:
                ApplyMouse(e);
                break;
            case InputEventKind.Wheel:
                Wheel += e.Position;
                break;
            case InputEventKind.TouchDown or InputEventKind.TouchMove or InputEventKind.TouchUp:
                ApplyTouch(e.Index, e.Position, e.Kind == InputEventKind.TouchDown, e.Kind == InputEventKind.TouchUp);
                break;
            case InputEventKind.KeyDown or InputEventKind.KeyUp:
                // A repeated key down leaves the state alone, yet still joins KeyEvents below,
                // where text fields need it.
                Keys.Set((int)e.Key, e.Kind == InputEventKind.KeyDown);
                KeyEvents.Add(e);
                break;
            case InputEventKind.Text or InputEventKind.Composition:
                KeyEvents.Add(e);
                break;
            case InputEventKind.Resize:
                Screen.Resize((int)e.Position.x, (int)e.Position.y);
                break;
            case InputEventKind.FocusGained:
                Application.SetFocus(true);
                break;
            case InputEventKind.FocusLost:
                // Held keys read as released in this frame, but no KeyUp is added to KeyEvents.
                Keys.ReleaseAll();
                Application.SetFocus(false);
                break;
            case InputEventKind.Pause or InputEventKind.Resume:
                Application.SetPaused(e.Kind == InputEventKind.Pause);
                break;
            case InputEventKind.Quit:
                Application.Quit();
                break;
        }
    }

    private void ApplyMouse(in InputEvent e)
    {
        bool down = e.Kind == InputEventKind.MouseDown;
        // Set returns false when the button is already in that state, so a repeated press starts
        // no second touch. Other buttons change their own state but neither begin nor end finger
        // 0.
        bool primaryChanged = e.Kind != InputEventKind.MouseMove && Buttons.Set(e.Index, down) && e.Index == 0;
        // The way to a press is no part of the drag that begins with it.
        MouseDelta = down ? Vector2.Zero : MouseDelta + e.Position - MousePosition;
        // Must follow the delta, which is measured from the old position.
        MousePosition = e.Position;
        ApplyTouch(0, e.Position, primaryChanged && down, primaryChanged && !down);
    }

    private void ApplyTouch(int finger, Vector2 position, bool begins, bool ends)
    {
        int index = IndexOf(finger);
        if (index < 0)
        {
            // The mouse's finger goes in front, so that it is touch 0 whenever it is present;
            // others keep the order in which they came down.
            if (begins)
                Touches.Insert(finger == 0 ? 0 : Touches.Count, new(finger, position, Vector2.Zero, TouchPhase.Began));
            // Moves and releases of a finger that isn't down end here, such as the mouse hovering
            // with no button held.
            return;
        }
        var touch = Touches[index];
        // An event at the same place keeps the phase, so pressing a second button doesn't turn a
        // resting touch into a moved one.
        var phase = ends ? TouchPhase.Ended : position == touch.Position ? touch.Phase : TouchPhase.Moved;
        // Adds up over the frame: moves from 10 to 14 to 19 give a delta of 9.
        Touches[index] = new(finger, position, touch.Delta + position - touch.Position, phase);
    }

    private int IndexOf(int finger)
    {
        for (int i = 0; i < Touches.Count; i++)
        {
            if (Touches[i].FingerId == finger)
                return i;
        }
        return -1;
    }

    /// <summary>
    /// Gives 1 or 0, so opposite keys held together cancel out, and arrow plus letter count once.
    /// </summary>
    private int Direction(Key arrow, Key letter) => !IsTyping && (Keys.IsHeld((int)arrow) || Keys.IsHeld((int)letter)) ? 1 : 0;

    /// <summary>Eases towards the keys, but turns round at once.</summary>
    private static float Follow(float value, int target) =>
        Maths.MoveTowards(value * target < 0 ? 0 : value, target, AxisSpeed * Time.UnscaledDeltaTime);
}
