namespace VeltEngine.UI;

/// <summary>A regular polygon in its rectangle, filled or as an outline. Its corners can be pulled in.</summary>
public sealed class PolygonGraphic : Graphic
{
    [Stored]
    public int Sides { get; set => Reshape(ref field, Math.Clamp(value, 3, 360)); } = 6;

    /// <summary>Degrees, anticlockwise; at 0 the first corner points up.</summary>
    [Stored]
    public float Rotation { get; set => Reshape(ref field, value); }

    [Stored]
    public bool Filled { get; set => Reshape(ref field, value); } = true;

    /// <summary>The outline's breadth at the corners.</summary>
    [Stored]
    public float Thickness { get; set => Reshape(ref field, value); } = 4;

    /// <summary>How far out each corner stands, from 0 to 1, clockwise. Corners without an entry stand at 1.</summary>
    [Stored]
    public float[] Distances { get; set => Reshape(ref field, value ?? []); } = [];

    /// <summary>Takes one side for each distance.</summary>
    public void Draw(float[] distances) => (Sides, Distances) = (distances.Length, [.. distances]);

    protected override void FillVertices(VertexBuffer buffer)
    {
        var rect = RectTransform.Rect;
        float radius = Math.Min(rect.width, rect.height) / 2;
        for (int i = 0; i < Sides; i++)
        {
            var (sin, cos) = MathF.SinCos(MathF.Tau * i / Sides - Rotation * Maths.Deg2Rad);
            float outer = radius * (i < Distances.Length ? Maths.Clamp01(Distances[i]) : 1);
            float inner = Filled ? 0 : Math.Max(0, outer - Thickness);
            buffer.AddVertex(rect.Center + new Vector2(sin, cos) * outer, Color, default);
            buffer.AddVertex(rect.Center + new Vector2(sin, cos) * inner, Color, default);

            int here = 2 * i, next = 2 * ((i + 1) % Sides);
            buffer.AddTriangle(here, next, next + 1);
            if (!Filled)
                buffer.AddTriangle(next + 1, here + 1, here);
        }
    }
}
