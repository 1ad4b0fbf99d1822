/*
 * Follows one pointer through hover, press, drag and release, and sends one shared PointerEvent to
 * the listeners. Place must come first in a frame, since the other methods rely on the position,
 * movement and hit object that it stores. Press picks the click, press and drag targets; Drag and
 * Release work with these picks, so a drag goes on when the pointer leaves its object.
 */
namespace VeltEngine.UI;

/// <summary>Turns the movements of one mouse button or finger into events.</summary>
internal sealed class Pointer(int fingerId, int button)
{
    private const float MultiClickSeconds = 0.3f;

    private readonly PointerEvent _event = new() { FingerId = fingerId, Button = button };
    /// <summary>
    /// Innermost first: the hit object, then its ancestors.
    /// </summary>
    private readonly List<SceneObject> _hovered = [];
    private SceneObject? _clickTarget;

    public void Place(Vector2 position, Vector2 delta, SceneObject? hit) =>
        (_event.Position, _event.Delta, _event.Hit) = (position, delta, hit);

    public void Hover(SceneObject? hit)
    {
        for (int i = 0; i < _hovered.Count; i++)
        {
            var left = _hovered[i];
            if (hit.Exists() && left.Exists() && hit.Transform.IsChildOf(left.Transform))
                continue;
            _hovered.RemoveAt(i--);
            Send<IPointerExitListener>(left, static (listener, e) => listener.OnPointerExit(e));
        }

        int inserted = 0;
        for (var at = hit.Exists() ? hit.Transform : null; at != null; at = at.Parent)
        {
            if (_hovered.Contains(at.SceneObject))
                continue;
            // New objects go before the ancestors already hovered: with Panel and Root held,
            // moving onto a Label in Panel gives Label, Panel, Root, and only Label hears an
            // enter.
            _hovered.Insert(inserted++, at.SceneObject);
            Send<IPointerEnterListener>(at.SceneObject, static (listener, e) => listener.OnPointerEnter(e));
        }
    }

    public void Update(bool pressed, bool released)
    {
        // A frame that presses does not drag, but a press and release in the same frame are both
        // handled.
        if (pressed)
            Press();
        else if (_event.Delta != Vector2.Zero)
            Drag();
        if (released)
            Release();
    }

    public void Scroll(Vector2 notches)
    {
        _event.ScrollDelta = notches;
        Send<IScrollListener>(Under<IScrollListener>(), static (listener, e) => listener.OnScroll(e));
        // Cleared so that later events do not carry old notches.
        _event.ScrollDelta = Vector2.Zero;
    }

    private bool IsFarFromPress => Vector2.Distance(_event.Position, _event.PressPosition) >= EventSystem.DragThreshold;

    private void Press()
    {
        // Measured against the previous press, so it must precede the lines that overwrite that
        // press's time and place.
        bool repeated = Time.UnscaledTime - _event.ClickTime < MultiClickSeconds && !IsFarFromPress;
        _event.ClickCount = repeated ? _event.ClickCount + 1 : 1;
        _event.ClickTime = Time.UnscaledTime;
        _event.PressPosition = _event.Position;
        _event.UseDragThreshold = true;

        // Done before the press is sent, because a Selectable selects itself on hearing it and
        // would be deselected again.
        if (Under<ISelectListener>() != EventSystem.Selected && Under<ISelectionKeeper>() == null)
            EventSystem.Selected = null;

        _clickTarget = Under<IPointerClickListener>();
        _event.Pressed = Under<IPointerDownListener>() ?? _clickTarget;
        _event.Dragged = Under<IDragListener>();
        Send<IPointerDownListener>(_event.Pressed, static (listener, e) => listener.OnPointerDown(e));
        Send<IPrepareDragListener>(_event.Dragged, static (listener, e) => listener.OnPrepareDrag(e));
    }

    private void Drag()
    {
        if (!_event.Dragged.Exists())
            return;
        if (!_event.IsDragging)
        {
            // Pressed at (100, 100), the pointer still waits at (106, 107), about 9.2 away, and
            // starts to drag at (106, 108), exactly 10 away.
            if (_event.UseDragThreshold && !IsFarFromPress)
                return;
            _event.IsDragging = true;
            Send<IBeginDragListener>(_event.Dragged, static (listener, e) => listener.OnBeginDrag(e));

            // A button in a list gives way when the list starts to move.
            if (_clickTarget != _event.Dragged)
                _clickTarget = null;
            if (_event.Pressed != _event.Dragged)
                EndPress();
        }
        Send<IDragListener>(_event.Dragged, static (listener, e) => listener.OnDrag(e));
    }

    private void Release()
    {
        // Decided first: a release listener may hide or move what was pressed.
        var clicked = _clickTarget == Under<IPointerClickListener>() ? _clickTarget : null;
        Send<IPointerUpListener>(_event.Pressed, static (listener, e) => listener.OnPointerUp(e));
        Send<IPointerClickListener>(clicked, static (listener, e) => listener.OnPointerClick(e));
        if (_event.IsDragging)
        {
            // The drop goes before the end of the drag, and both before the reset below, so
            // listeners can still read Dragged and IsDragging.
            Send<IDropListener>(Under<IDropListener>(), static (listener, e) => listener.OnDrop(e));
            Send<IEndDragListener>(_event.Dragged, static (listener, e) => listener.OnEndDrag(e));
        }
        _event.IsDragging = false;
        _event.Pressed = _event.Dragged = _clickTarget = null;
    }

    private void EndPress()
    {
        Send<IPointerUpListener>(_event.Pressed, static (listener, e) => listener.OnPointerUp(e));
        // Keeps Release from sending a second pointer-up for the same press.
        _event.Pressed = null;
    }

    private SceneObject? Under<TListener>() => EventSystem.Handler<TListener>(_event.Hit);

    private void Send<TListener>(SceneObject? target, Action<TListener, PointerEvent> call) where TListener : class
    {
        if (target.Exists())
            target.Send(_event, call);
    }
}
