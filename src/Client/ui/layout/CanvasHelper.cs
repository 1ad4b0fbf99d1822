using VeltEngine;
using VeltEngine.UI;

/// <summary>Gives positions in a canvas's units, from its centre.</summary>
public static class CanvasHelper
{
    /// <param name="camera">The main camera when there is none.</param>
    public static Vector3 WorldToCanvasPosition(Canvas canvas, Vector3 worldPosition, Camera? camera = null) =>
        (camera.Exists() ? camera : Camera.Main) is { } eye
            ? ViewportToCanvasPosition(canvas, eye.WorldToViewportPoint(worldPosition))
            : Vector3.Zero;

    public static Vector3 ViewportToCanvasPosition(Canvas canvas, Vector3 viewportPosition) =>
        new Vector2(viewportPosition.x - 0.5f, viewportPosition.y - 0.5f) * canvas.RectTransform.Size;

    public static Vector3 ScreenToCanvasPosition(Canvas canvas, Vector3 screenPosition) =>
        ViewportToCanvasPosition(canvas, new Vector3(screenPosition.x / Screen.Size.x, screenPosition.y / Screen.Size.y));
}
