namespace VeltEngine.UI;

/// <summary>A vertex of a graphic. The second texture channel is for a graphic's own material.</summary>
public record struct UIVertex(Vector3 Position, Color32 Color, Vector2 Uv0 = default, Vector2 Uv1 = default)
{
    internal readonly UIVertex Moved(in Matrix4 matrix) => this with { Position = matrix.MultiplyPointAffine(Position) };

    internal static UIVertex Lerp(in UIVertex a, in UIVertex b, float t) => new(
        Vector3.Lerp(a.Position, b.Position, t),
        Color32.Lerp(a.Color, b.Color, t),
        Vector2.Lerp(a.Uv0, b.Uv0, t),
        Vector2.Lerp(a.Uv1, b.Uv1, t));
}
