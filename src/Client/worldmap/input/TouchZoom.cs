using Kiva;
using VeltEngine;

/// <summary>Scales an interface element by pinch and wheel, and tells a drag from a tap.</summary>
public sealed class TouchZoom : Behaviour
{
    /// <summary>Pixels of pinch per unit of scale.</summary>
    public float zoomFactor = 1000;

    public float maxScale = 2;
    public float minScale = 1;

    /// <summary>The number of pointers down.</summary>
    public int touchCnt;

    public bool pause;

    /// <summary>Pixels that a press must travel to count as a drag.</summary>
    public float m_fDragThreshold = 5;

    [Stored]
    internal float curScale = 1;

    private readonly PinchTracker _pinch = new();
    private Vector3 origin_size;
    private Action<float>? callback;
    private Vector2 m_FirstTouchPos;

    public void SetScaleSize(float min, float max) => (minScale, maxScale) = (min, max);

    public void SetZoomFactor(float factor) => zoomFactor = factor;

    public void Pause(bool val) => pause = val;

    /// <summary>Only notes the scale: the element stays as it is, and the callback is not told.</summary>
    public void SetCurrScale(float value) => curScale = value;

    /// <summary>The callback is told the scale after each change.</summary>
    public void SetCallback(Action<float>? action) => callback = action;

    public bool ShouldBeginDrag() =>
        PressedPointer.Count > 0
        && (PressedPointer.Position - m_FirstTouchPos).SqrMagnitude > m_fDragThreshold * m_fDragThreshold;

    [ScriptVisible]
    protected override void Start() => origin_size = Transform.LocalScale;

    protected override void Update()
    {
        if (pause)
            return;
        float wheel = Input.GetAxis("Mouse ScrollWheel");
        if (wheel != 0)
        {
            Log.Info(FormattableString.Invariant($"##### wheel scale {curScale + wheel}  {curScale}"));
            SetSize(curScale + wheel);
        }
        touchCnt = PressedPointer.Count;
        if (touchCnt == 0 || Input.WasMousePressed(0) || m_FirstTouchPos == Vector2.Zero)
            m_FirstTouchPos = PressedPointer.Position;
        if (_pinch.Spread() is { } spread)
            SetSize(curScale + spread / zoomFactor);
    }

    private void SetSize(float value)
    {
        value = Maths.Clamp(value, minScale, maxScale);
        if (value == curScale)
            return;
        curScale = value;
        Transform.LocalScale = origin_size * curScale;
        callback?.Invoke(curScale);
    }
}
