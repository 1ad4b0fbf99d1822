using VeltEngine;

/// <summary>Where a camera stands relative to the ground that it looks at.</summary>
internal static class GroundView
{
    /// <summary>From the point where the view meets height 0 to the camera; straight up for a view along the horizon.</summary>
    public static Vector3 OffsetOf(Transform camera)
    {
        var forward = camera.Forward;
        float height = camera.Position.y;
        return MathF.Abs(forward.y) > Maths.Epsilon ? forward * (height / forward.y) : Vector3.Up * height;
    }
}
