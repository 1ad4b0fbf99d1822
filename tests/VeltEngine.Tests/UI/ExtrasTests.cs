/*
 * Checks the mesh area of a polygon graphic and the scale that a tween leaves behind.
 */
using Tessarion.Testing;
using VeltEngine.UI;

namespace VeltEngine.Tests;

public sealed class ExtrasTests : Stage
{
    private readonly Canvas _canvas;

    public ExtrasTests() => _canvas = Widgets.NewCanvas();

    /// <summary>
    /// The radii are 50, 25, 50 and 50, so the diagonals give 100 * 75 / 2 = 3750. The outline
    /// pulls each corner in by 10, leaving a hole of 80 * 55 / 2 = 2200 and thus 1550.
    /// </summary>
    [Theory]
    [InlineData(true, 3750)]
    [InlineData(false, 1550)]
    public void APolygonCoversTheAreaOfItsCorners(bool filled, float expected)
    {
        var polygon = _canvas.Add<PolygonGraphic>();
        polygon.Draw([1, 0.5f, 1, 1]);
        (polygon.Filled, polygon.Thickness) = (filled, 10);
        Step();
        var mesh = polygon.Renderer.Geometry;
        Assert.Equal(expected, mesh.Indices.ToArray().Select(i => mesh.Vertices[i]).Chunk(3).Sum(Ink), 0.5f);

        // Area times opacity: a soft edge takes as much as it gives.
        static float Ink(UIVertex[] t) =>
            Vector2.Cross(t[2].Position - t[0].Position, t[1].Position - t[0].Position) / 2 * t.Average(v => v.Color.a / 255f);
    }

    [Fact]
    public void AScaleTweenPlaysOnEnablingAndNeverLeavesItsObjectHalfGrown()
    {
        var tween = _canvas.Add<ScaleTween>();
        Step();
        Assert.InRange(tween.Transform.LocalScale.x, 0.01f, 0.5f);
        tween.SceneObject.SetActive(false);
        Step();
        // Switching off in mid-play must restore the full scale.
        Assert.Equal(Vector3.One, tween.Transform.LocalScale);
    }
}
