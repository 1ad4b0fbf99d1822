using System.Runtime.CompilerServices;

namespace VeltEngine;

/// <summary>The six planes around a view, facing inwards.</summary>
internal readonly struct Frustum
{
    private readonly Planes _planes;

    public Frustum(in Matrix4 m)
    {
        var w = new Vector4(m.m30, m.m31, m.m32, m.m33);
        ReadOnlySpan<Vector4> axes =
            [new(m.m00, m.m01, m.m02, m.m03), new(m.m10, m.m11, m.m12, m.m13), new(m.m20, m.m21, m.m22, m.m23)];
        for (var i = 0; i < axes.Length; i++)
            (_planes[i * 2], _planes[i * 2 + 1]) = (w + axes[i], w - axes[i]);
    }

    /// <summary>False only for a box that lies wholly outside one of the planes.</summary>
    public bool Touches(in Bounds bounds)
    {
        var (c, e) = (bounds.Center, bounds.Extents);
        foreach (ref readonly var p in _planes)
        {
            var reach = MathF.Abs(p.x) * e.x + MathF.Abs(p.y) * e.y + MathF.Abs(p.z) * e.z;
            if (p.x * c.x + p.y * c.y + p.z * c.z + p.w + reach < 0)
                return false;
        }

        return true;
    }

    [InlineArray(6)]
    private struct Planes
    {
        private Vector4 _first;
    }
}
