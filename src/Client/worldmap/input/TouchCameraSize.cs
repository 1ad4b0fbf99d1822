using Kiva;
using VeltEngine;

/// <summary>Zooms an orthographic camera, and its guide camera with it, by pinch and wheel.</summary>
public sealed class TouchCameraSize : Behaviour
{
    private const float WheelSize = 50;

    /// <summary>Pixels of pinch per unit of size.</summary>
    public float zoomFactor = 30;

    public float maxScale = 75;
    public float minScale = 30;

    /// <summary>The main camera unless set.</summary>
    public Camera? eyeCamera;

    /// <summary>The camera on the eye camera's child "GuideCamera" unless set.</summary>
    public Camera? guideCamera;

    private readonly PinchTracker _pinch = new();

    public void SetCameraScaleSize(float min, float max) => (minScale, maxScale) = (min, max);

    public void SetZoomFactor(float factor) => zoomFactor = factor;

    [ScriptVisible]
    protected override void Start()
    {
        if (!eyeCamera.Exists())
            eyeCamera = Camera.Main;
        if (!guideCamera.Exists())
            guideCamera = eyeCamera?.Transform.Find("GuideCamera")?.GetComponent<Camera>();
    }

    protected override void Update()
    {
        if (!eyeCamera.Exists())
            return;
        // A notch is not clamped, so it may end past a bound. A still wheel keeps the guide camera in step.
        float size = eyeCamera.OrthographicSize, wheel = Input.GetAxis("Mouse ScrollWheel");
        if ((wheel < 0 || size > minScale) && (wheel > 0 || size < maxScale))
            SetCameraZoom(size - WheelSize * wheel);
        if (_pinch.Spread() is { } spread)
            SetCameraZoom(Maths.Clamp(eyeCamera.OrthographicSize - spread / zoomFactor, minScale, maxScale));
    }

    private void SetCameraZoom(float value)
    {
        eyeCamera!.OrthographicSize = value;
        guideCamera?.OrthographicSize = value;
    }
}
