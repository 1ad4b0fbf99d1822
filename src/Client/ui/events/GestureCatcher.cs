using VeltEngine;
using VeltEngine.UI;

/// <summary>Reports a tap, or a swipe along one axis, to a script: one gesture for each touch.</summary>
public abstract class GestureCatcher : Behaviour,
    IPointerDownListener, IPointerClickListener, IBeginDragListener, IDragListener, IEndDragListener
{
    /// <summary>How far a swipe must go.</summary>
    public float m_thresholdValue = 100;

    private Action<int>? _callback;
    private float _moveDis;
    private bool _isCall;

    /// <summary>What is reported for a tap, and for a swipe with and against the axis.</summary>
    private protected abstract (int Tap, int With, int Against) Codes { get; }

    public void SetCallback(Action<int>? callback) => _callback = callback;

    public void OnPointerDown(PointerEvent e) => (_moveDis, _isCall) = (0, false);

    public void OnBeginDrag(PointerEvent e) => OnPointerDown(e);

    public void OnDrag(PointerEvent e)
    {
        _moveDis += Along(e.Delta);
        if (Math.Abs(_moveDis) >= m_thresholdValue)
            Report(_moveDis > 0 ? Codes.With : Codes.Against);
    }

    /// <summary>Does nothing: a swipe is reported as soon as it is long enough.</summary>
    public void OnEndDrag(PointerEvent e) { }

    public void OnPointerClick(PointerEvent e) => Report(Codes.Tap);

    private protected abstract float Along(Vector2 movement);

    private void Report(int gesture)
    {
        if (_isCall)
            return;
        _isCall = true;
        Callback.Raise(_callback, gesture);
    }
}
