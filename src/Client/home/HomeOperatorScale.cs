using VeltEngine;

/// <summary>Scales a marker with the home camera's zoom, and goes on in proportion beyond the zoom's range.</summary>
public sealed class HomeOperatorScale : Behaviour
{
    public float minScale;
    public float maxScale;

    private Home.HomeCamera? _homeCamera;

    protected override void Update()
    {
        if (!_homeCamera.Exists())
            _homeCamera = Camera.Main?.GetComponent<Home.HomeCamera>();
        var controller = _homeCamera?.getTouchCamera();
        if (!controller.Exists() || controller.MinZoom == controller.MaxZoom)
            return;
        float fraction = (controller.Zoom - controller.MinZoom) / (controller.MaxZoom - controller.MinZoom);
        Transform.LocalScale = Vector3.One * (minScale + fraction * (maxScale - minScale));
    }
}
