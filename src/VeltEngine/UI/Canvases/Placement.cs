namespace VeltEngine.UI;

/// <summary>
/// Where a rectangle lies in its root canvas. It is worked out from local values alone, so a canvas that moves through the
/// world disturbs nothing inside it.
/// </summary>
internal sealed class Placement
{
    private Vector3 _position;
    private Quaternion _rotation;
    private Vector3 _scale;
    private Placement? _parent;
    private long _parentStamp;

    public Matrix4 ToCanvas { get; private set; } = Matrix4.Identity;

    /// <summary>Rises whenever <see cref="ToCanvas"/> changes.</summary>
    public long Stamp { get; private set; } = 1;

    /// <summary>Whether it lies in the canvas's plane.</summary>
    public bool IsFlat { get; private set; } = true;

    /// <summary>Whether it is flat and its edges run along the canvas's.</summary>
    public bool IsUpright { get; private set; } = true;

    /// <summary>Whether it is upright and one of its units is one of the canvas's.</summary>
    public bool IsUnscaled { get; private set; } = true;

    public void Follow(Transform node, Placement parent)
    {
        if (_parent == parent && _parentStamp == parent.Stamp
            && _position == node.LocalPosition && _rotation == node.LocalRotation && _scale == node.LocalScale)
            return;
        (_parent, _parentStamp) = (parent, parent.Stamp);
        (_position, _rotation, _scale) = (node.LocalPosition, node.LocalRotation, node.LocalScale);
        Set(parent.ToCanvas * Matrix4.TRS(_position, _rotation, _scale));
    }

    public void BecomeRoot()
    {
        _parent = null;
        Set(Matrix4.Identity);
    }

    /// <summary>The upright box, in the canvas's space, round a rectangle of its own.</summary>
    public Rect Enclose(Rect rect)
    {
        var matrix = ToCanvas;
        Vector2 center = matrix.MultiplyPointAffine(rect.Center);
        var size = new Vector2(
            Math.Abs(matrix.m00) * rect.width + Math.Abs(matrix.m01) * rect.height,
            Math.Abs(matrix.m10) * rect.width + Math.Abs(matrix.m11) * rect.height);
        return new Rect(center - size / 2, size);
    }

    /// <summary>A box of the canvas in its own space; null unless it is upright.</summary>
    public Rect? FromCanvas(Rect box)
    {
        var matrix = ToCanvas;
        if (!IsUpright || Near(matrix.m00, 0) || Near(matrix.m11, 0))
            return null;
        Vector2 origin = new(matrix.m03, matrix.m13), scale = new(matrix.m00, matrix.m11);
        Vector2 a = (box.Min - origin) / scale, b = (box.Max - origin) / scale;
        return new Rect(Vector2.Min(a, b), Vector2.Max(a, b) - Vector2.Min(a, b));
    }

    private static bool Near(float value, float target) => Math.Abs(value - target) < 1e-4f;

    private void Set(in Matrix4 matrix)
    {
        if (matrix == ToCanvas)
            return;
        ToCanvas = matrix;
        Stamp++;
        IsFlat = Near(matrix.m20, 0) && Near(matrix.m21, 0) && Near(matrix.m23, 0);
        IsUpright = IsFlat && Near(matrix.m01, 0) && Near(matrix.m10, 0);
        IsUnscaled = IsUpright && Near(matrix.m00, 1) && Near(matrix.m11, 1);
    }
}
