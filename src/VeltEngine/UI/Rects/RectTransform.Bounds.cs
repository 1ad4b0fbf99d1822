namespace VeltEngine.UI;

public sealed partial class RectTransform
{
    /// <summary>The world position of a corner: 0 is the lower left, and the others follow clockwise.</summary>
    public Vector3 WorldCorner(int corner) => TransformPoint(LocalCorner(corner));

    /// <summary>The box, in this transform's space, round a rectangle and all its active descendants.</summary>
    public Bounds RelativeBounds(RectTransform content)
    {
        var bounds = new Bounds(InverseTransformPoint(content.WorldCorner(0)), Vector3.Zero);
        Enclose(content, ref bounds);
        return bounds;
    }

    internal Vector2 LocalCorner(int corner) => new(corner < 2 ? Rect.XMin : Rect.XMax, corner is 0 or 3 ? Rect.YMin : Rect.YMax);

    private void Enclose(Transform node, ref Bounds bounds)
    {
        for (var i = 0; i < 4 && node is RectTransform rect; i++)
            bounds.Encapsulate(InverseTransformPoint(rect.WorldCorner(i)));
        foreach (var child in node.Children)
        {
            if (child.SceneObject.ActiveSelf)
                Enclose(child, ref bounds);
        }
    }
}
