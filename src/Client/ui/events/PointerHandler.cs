using VeltEngine;
using VeltEngine.UI;

namespace Orvan.UI;

/// <summary>Hands its object's presses, releases, clicks and double clicks to the scripts.</summary>
public sealed class PointerHandler : Component, IPointerClickListener, IPointerDownListener, IPointerUpListener
{
    private Action<PointerEvent>? onDown;
    private Action<PointerEvent>? onUp;
    private Action<PointerEvent>? onClick;
    private Action<PointerEvent>? onDoubleClick;
    private float _clickTime;
    private float _clickDura = 0.6f;

    public void SetDownListener(Action<PointerEvent>? callback) => onDown = callback;

    public void AddDownListener(Action<PointerEvent>? callback) => onDown += callback;

    public void ClearDownListener() => onDown = null;

    public void SetUpListener(Action<PointerEvent>? callback) => onUp = callback;

    public void AddUpListener(Action<PointerEvent>? callback) => onUp += callback;

    public void ClearUpListener() => onUp = null;

    public void SetClickListener(Action<PointerEvent>? callback) => onClick = callback;

    public void AddClickListener(Action<PointerEvent>? callback) => onClick += callback;

    public void ClearClickListener() => onClick = null;

    public void SetDoubleClickListener(Action<PointerEvent>? callback) => onDoubleClick = callback;

    public void AddDoubleClickListener(Action<PointerEvent>? callback) => onDoubleClick += callback;

    public void ClearDoubleClickListener() => onDoubleClick = null;

    /// <summary>Sets how soon a click must follow the last one to count as a double click.</summary>
    public void SetClickDuration(float seconds) => _clickDura = seconds;

    // No click is held back to wait for a second one, so a double click begins with a plain click.
    void IPointerClickListener.OnPointerClick(PointerEvent e)
    {
        var listeners = e.ClickTime - _clickTime < _clickDura ? onDoubleClick : onClick;
        _clickTime = e.ClickTime;
        listeners?.Invoke(e);
    }

    void IPointerDownListener.OnPointerDown(PointerEvent e) => onDown?.Invoke(e);

    void IPointerUpListener.OnPointerUp(PointerEvent e) => onUp?.Invoke(e);
}
