/*
 * Turns each frame's mouse, wheel and touch input into calls on Pointer objects, then serves the
 * selected object. Process runs in the PointerEvents phase: mouse first, fingers next, selection
 * last, so a selection changed by the pointers already counts in the same frame. Each ray cast
 * refills one shared hit list.
 */
namespace VeltEngine.UI;

/// <summary>Feeds the frame's input to the pointers and to the selected object.</summary>
internal sealed class PointerSystem : EngineSystem
{
    private readonly Pointer[] _buttons = [new(0, 0), new(0, 1), new(0, 2)];
    private readonly Dictionary<int, Pointer> _fingers = [];
    private readonly List<GraphicHit> _hits = [];
    private SceneObject? _selected;

    public PointerSystem() => Hook(FramePhase.PointerEvents, Process);

    public SceneObject? Selected
    {
        get => _selected.Exists() ? _selected : null;
        set
        {
            // Read through the property, so a destroyed object counts as null and is sent no
            // OnDeselect.
            var old = Selected;
            if (old == value)
                return;
            // Stored before OnDeselect goes out, so a listener that reads Selected sees the new
            // object, and one that sets it again is noticed below.
            _selected = value;
            old?.Send<IDeselectListener, int>(0, static (listener, _) => listener.OnDeselect());

            // Whoever lost the selection may have passed it on.
            if (_selected == value)
                Selected?.Send<ISelectListener, int>(0, static (listener, _) => listener.OnSelect());
        }
    }

    /// <summary>The list is good until the next ray cast.</summary>
    public List<GraphicHit> Raycast(Vector2 screenPoint)
    {
        GraphicHits.At(screenPoint, _hits);
        return _hits;
    }

    public SceneObject? Topmost(Vector2 screenPoint) =>
        Raycast(screenPoint) is [var first, ..] ? first.Graphic.SceneObject : null;

    private void Process()
    {
        // Sampled before pointers and listeners run, since either may start or end typing. An
        // Enter that ends typing therefore doesn't also submit.
        bool wasTyping = Input.IsTyping;
        ProcessMouse();
        ProcessFingers();
        Selected?.Send<IUpdateSelectedListener, int>(0, static (listener, _) => listener.OnUpdateSelected());
        if (!wasTyping && !Input.IsTyping && Input.WasKeyPressed(Key.Enter))
            Selected?.Send<ISubmitListener, int>(0, static (listener, _) => listener.OnSubmit());
    }

    private void ProcessMouse()
    {
        var hit = Topmost(Input.MousePosition);
        for (int button = 0; button < _buttons.Length; button++)
        {
            var pointer = _buttons[button];
            pointer.Place(Input.MousePosition, Input.MouseDelta, hit);
            // One button alone reports hovering, or each move would be reported three times.
            if (button == 0)
                pointer.Hover(hit);
            pointer.Update(Input.WasMousePressed(button), Input.WasMouseReleased(button));
        }

        if (Input.WheelNotches != Vector2.Zero)
            _buttons[0].Scroll(Input.WheelNotches);
    }

    private void ProcessFingers()
    {
        for (int i = 0; i < Input.TouchCount; i++)
        {
            var touch = Input.GetTouch(i);
            if (touch.FingerId == 0)
                continue;
            if (!_fingers.TryGetValue(touch.FingerId, out var pointer))
                _fingers[touch.FingerId] = pointer = new Pointer(touch.FingerId, 0);

            var hit = Topmost(touch.Position);
            pointer.Place(touch.Position, touch.Delta, hit);
            pointer.Hover(hit);
            pointer.Update(touch.Phase == TouchPhase.Began, touch.Phase == TouchPhase.Ended);
            if (touch.Phase == TouchPhase.Ended)
            {
                // Comes after Update, so the release is handled before the hover ends. A later
                // touch with this id starts with a new Pointer.
                pointer.Hover(null);
                _fingers.Remove(touch.FingerId);
            }
        }
    }
}
