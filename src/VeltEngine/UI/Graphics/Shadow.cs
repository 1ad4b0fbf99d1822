/*
 * Adds recoloured, shifted copies of a graphic's mesh beneath it. The graphic calls Modify once it
 * has filled its buffer; the mesh is set aside, one copy is written for each pair in Directions,
 * and the original goes in last so that it lies on top. Changes here mark the graphic's vertices
 * dirty, which brings Modify round again.
 */
namespace VeltEngine.UI;

/// <summary>Draws a shifted copy of its object's graphic behind it.</summary>
public class Shadow : Component, IMeshModifier
{
    private readonly VertexBuffer _original = new();
    private Color _color = new(0, 0, 0, 0.5f);
    private Vector2 _distance = new(1, -1);

    [Stored]
    public Color Color { get => _color; set => Change(ref _color, value); }

    [Stored]
    public Vector2 Distance { get => _distance; set => Change(ref _distance, value); }

    /// <summary>An x and a y factor on <see cref="Distance"/> for each copy.</summary>
    private protected virtual ReadOnlySpan<float> Directions => [1, 1];

    void IMeshModifier.Modify(VertexBuffer buffer)
    {
        _original.CopyFrom(buffer);
        buffer.Clear();
        var distance = OnPixelGrid(_distance);
        Color32 color = _color;
        for (var i = 0; i < Directions.Length; i += 2)
        {
            Vector3 shift = distance * new Vector2(Directions[i], Directions[i + 1]);
            foreach (ref var vertex in buffer.Append(_original))
            {
                vertex.Position += shift;
                // The copy takes this colour but fades with the vertex: alphas of 100 and 51 give
                // 20.
                vertex.Color = color with { a = (byte)(color.a * vertex.Color.a / 255) };
            }
        }

        buffer.Append(_original);
    }

    protected override void OnEnable() => MarkGraphic();

    protected override void OnDisable() => MarkGraphic();

    // A copy that lay between pixels would be blurred.
    private Vector2 OnPixelGrid(Vector2 distance)
    {
        var scale = Canvas.Around(Transform)?.PixelsPerUnit ?? 1;
        // Rounds in pixels, then goes back to units: 1.2 at scale 2 is 2.4 pixels, so 2, so 1
        // unit. Anything but zero keeps at least one pixel and its sign.
        return new Vector2(Whole(distance.x * scale), Whole(distance.y * scale)) / scale;

        static float Whole(float pixels) => pixels == 0 ? 0 : MathF.CopySign(Math.Max(1, MathF.Round(Math.Abs(pixels))), pixels);
    }

    private void Change<T>(ref T field, T value)
    {
        field = value;
        // While disabled nothing needs marking, as OnEnable does it.
        if (IsActiveAndEnabled)
            MarkGraphic();
    }

    private void MarkGraphic()
    {
        if (SceneObject.GetComponent<Graphic>() is { IsActiveAndEnabled: true } graphic)
            graphic.SetVerticesDirty();
    }
}
