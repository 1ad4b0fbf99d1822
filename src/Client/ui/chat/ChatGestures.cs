using VeltEngine;
using VeltEngine.UI;

/// <summary>Reports a tap or a sideways swipe on the chat view to a script, once for each touch.</summary>
public sealed class ChatGestures : Behaviour,
    IPointerDownListener, IPointerClickListener, IBeginDragListener, IDragListener, IEndDragListener
{
    /// <summary>How far a swipe must go.</summary>
    public float m_thresholdValue = 100;

    private Action<int>? _callback;
    private float _moveDis;
    private bool _isCall;

    /// <summary>A swipe is named for the side that it comes from: a drag to the right is <see cref="sliderLeft"/>.</summary>
    internal enum EGestures { click = 1, sliderLeft, sliderRight }

    public void SetCallback(Action<int>? callback) => _callback = callback;

    public void OnPointerDown(PointerEvent e) => (_moveDis, _isCall) = (0, false);

    public void OnBeginDrag(PointerEvent e) => OnPointerDown(e);

    public void OnDrag(PointerEvent e)
    {
        _moveDis += e.Delta.x;
        if (Math.Abs(_moveDis) >= m_thresholdValue)
            Report(_moveDis > 0 ? EGestures.sliderLeft : EGestures.sliderRight);
    }

    /// <summary>Does nothing: a swipe is reported as soon as it is long enough.</summary>
    public void OnEndDrag(PointerEvent e) { }

    public void OnPointerClick(PointerEvent e) => Report(EGestures.click);

    private void Report(EGestures gesture)
    {
        if (_isCall)
            return;
        _isCall = true;
        Callback.Raise(_callback, (int)gesture);
    }
}
