namespace VeltEngine;

// Screen points are pixels and viewport points run from 0 to 1, both from the lower left corner. Their z is the distance in front
// of the camera, in world units.
public sealed partial class Camera
{
    public Vector3 ScreenToViewportPoint(Vector3 point) => new(point.x / PixelWidth, point.y / PixelHeight, point.z);

    public Vector3 ViewportToScreenPoint(Vector3 point) => new(point.x * PixelWidth, point.y * PixelHeight, point.z);

    public Vector3 WorldToScreenPoint(Vector3 point) => ViewportToScreenPoint(WorldToViewportPoint(point));

    public Vector3 ScreenToWorldPoint(Vector3 point) => ViewportToWorldPoint(ScreenToViewportPoint(point));

    public Ray ScreenPointToRay(Vector3 point) => ViewportPointToRay(ScreenToViewportPoint(point));

    public Vector3 WorldToViewportPoint(Vector3 point)
    {
        var local = Quaternion.Inverse(Transform.Rotation) * (point - Transform.Position);
        if (!Orthographic && local.z == 0)
            return default;

        var size = HalfSize * (Orthographic ? 2 : 2 * local.z);
        return new Vector3(local.x / size.x + 0.5f, local.y / size.y + 0.5f, local.z);
    }

    public Vector3 ViewportToWorldPoint(Vector3 point) => Transform.Position + Offset(point.x, point.y, point.z);

    /// <summary>The ray that starts on the near plane and goes through the point.</summary>
    public Ray ViewportPointToRay(Vector3 point) => new(
        Transform.Position + Offset(point.x, point.y, NearPlane),
        Orthographic ? Transform.Forward : Offset(point.x, point.y, 1));

    private Vector3 Offset(float x, float y, float distance)
    {
        var size = HalfSize * (Orthographic ? 2 : 2 * distance);
        return Transform.Rotation * new Vector3((x - 0.5f) * size.x, (y - 0.5f) * size.y, distance);
    }
}
