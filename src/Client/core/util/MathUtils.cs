using VeltEngine;

namespace Orvan;

/// <summary>Two rotations that the scripts need often.</summary>
public static class MathUtils
{
    /// <summary>The vector turned by y degrees about the vertical.</summary>
    public static Vector3 RotateY(Vector3 vec, float y) => Quaternion.Euler(0, y, 0) * vec;

    /// <summary>The vector (1, 0) turned counter-clockwise.</summary>
    public static Vector2 Rotate2(float degree)
    {
        var (sin, cos) = MathF.SinCos(degree * (MathF.PI / 180));
        return new Vector2(cos, sin);
    }
}
