using VeltEngine;

namespace Assets.Script.Utils;

/// <summary>Fits an orthographic light camera round what casts shadows.</summary>
public static class ShadowUtils
{
    /// <summary>Fits it to a box, with room to spare: the camera's half height is the box's whole width or height.</summary>
    public static void SetLightCamera(Bounds b, Camera? lightCamera)
    {
        if (!lightCamera.Exists())
            return;
        var light = lightCamera.Transform;
        light.Position = b.Center - light.Forward * b.Extents.z;

        var (lo, hi) = (b.Min, b.Max);
        Span<Vector3> corners =
        [
            hi, new(hi.x, lo.y, hi.z), new(hi.x, hi.y, lo.z), new(lo.x, hi.y, hi.z),
            lo, new(lo.x, hi.y, lo.z), new(lo.x, lo.y, hi.z), new(hi.x, lo.y, lo.z),
        ];
        var toLight = light.WorldToLocal;
        foreach (ref var corner in corners)
            corner = toLight.MultiplyVector(corner);

        var (min, max) = Enclose(corners, light);
        var size = max - min;
        SetLens(lightCamera, size.x / size.y, MathF.Max(size.x, size.y), MathF.Abs(size.z));
    }

    /// <summary>Fits it to all that a perspective camera sees.</summary>
    public static void SetLightCamera(Camera mainCamera, Camera lightCamera)
    {
        var (viewer, light) = (mainCamera.Transform, lightCamera.Transform);
        light.Position = viewer.TransformPoint(Vector3.Forward * ((mainCamera.NearPlane + mainCamera.FarPlane) / 2));

        float slope = MathF.Tan(mainCamera.FieldOfView / 2 * Maths.Deg2Rad);
        Span<Vector3> corners = stackalloc Vector3[8];
        for (int i = 0; i < corners.Length; i++)
        {
            var ray = new Vector3((i % 2 == 0 ? -slope : slope) * mainCamera.Aspect, i % 4 < 2 ? slope : -slope, 1);
            float depth = i < 4 ? mainCamera.NearPlane : mainCamera.FarPlane;
            corners[i] = light.InverseTransformPoint(viewer.TransformPoint(ray * depth));
        }

        var (min, max) = Enclose(corners, light);
        var reach = Vector3.Max(Vector3.Abs(min), Vector3.Abs(max));
        SetLens(lightCamera, reach.x / reach.y, reach.y, MathF.Abs(max.z));
    }

    /// <summary>Measures the corners, and backs the light away from those behind it, which raises the greatest depth.</summary>
    private static (Vector3 Min, Vector3 Max) Enclose(ReadOnlySpan<Vector3> corners, Transform light)
    {
        var min = Vector3.One * float.MaxValue;
        var max = -min;
        foreach (var corner in corners)
        {
            // A corner that is the farthest so far is not tried as the nearest.
            min = Vector3.Min(min, corner.z > max.z ? corner with { z = min.z } : corner);
            max = Vector3.Max(max, corner);
        }

        if (min.z < 0)
        {
            light.Position += light.Forward * min.z;
            max.z -= min.z;
        }

        return (min, max);
    }

    private static void SetLens(Camera camera, float aspect, float size, float farPlane)
    {
        camera.Orthographic = true;
        camera.Aspect = aspect;
        camera.OrthographicSize = size;
        camera.NearPlane = 0;
        camera.FarPlane = farPlane;
    }
}
