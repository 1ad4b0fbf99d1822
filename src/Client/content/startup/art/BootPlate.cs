using VeltEngine;
using VeltEngine.UI;

namespace Orvan.Boot;

/// <summary>A rectangle with its corners cut at the angles of a hexagon; cut deeply enough, it is one.</summary>
internal sealed class BootPlate : Graphic
{
    /// <summary>How far down the sides each cut reaches.</summary>
    [Stored]
    public float Cut { get; set => Reshape(ref field, value); } = 16;

    protected override void FillVertices(VertexBuffer buffer)
    {
        var rect = RectTransform.Rect;
        var down = Math.Min(Cut, rect.height / 2 - 0.01f);
        var along = down / MathF.Sqrt(3);
        float left = rect.x, right = rect.x + rect.width, bottom = rect.y, top = rect.y + rect.height;
        buffer.AddPolygon(
            Color,
            new(left, top - down), new(left + along, top), new(right - along, top), new(right, top - down),
            new(right, bottom + down), new(right - along, bottom), new(left + along, bottom), new(left, bottom + down));
    }
}
