namespace VeltEngine.UI;

/// <summary>A regular polygon in its rectangle, filled or as an outline. Its corners can be pulled in.</summary>
public sealed class PolygonGraphic : Graphic
{
    // Canvases are not multisampled, so slanted edges fade out over about a pixel instead.
    private const float SoftEdge = 1.25f;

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
            var direction = new Vector2(sin, cos);
            float rim = Math.Min(SoftEdge, outer - inner) / 2, innerRim = inner > 0 ? rim : 0;
            buffer.AddVertex(rect.Center + direction * (outer + rim), Color.WithAlpha(0), default);
            buffer.AddVertex(rect.Center + direction * (outer - rim), Color, default);
            buffer.AddVertex(rect.Center + direction * (inner + innerRim), Color, default);
            buffer.AddVertex(rect.Center + direction * (inner - innerRim), Color.WithAlpha(0), default);
            for (int band = 0; band < (Filled ? 2 : 3); band++)
            {
                int here = 4 * i + band, next = 4 * ((i + 1) % Sides) + band;
                buffer.AddTriangle(here, next, next + 1);
                buffer.AddTriangle(next + 1, here + 1, here);
            }
        }
    }
}
