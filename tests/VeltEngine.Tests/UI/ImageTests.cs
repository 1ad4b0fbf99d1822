/*
 * Checks the geometry an Image builds for its sliced, filled and proportional forms and for a
 * shadow. All tests share one 200 by 100 image. Columns and Area each step the engine first, then
 * reduce the mesh to its distinct x and u pairs or to the sum of its triangle areas.
 */
using Tessarion.Testing;
using VeltEngine.UI;

namespace VeltEngine.Tests;

public sealed class ImageTests : Stage
{
    private readonly Image _image;

    public ImageTests()
    {
        _image = Widgets.NewCanvas().Add<Image>(0, 0, 200, 100);
        // The sprite is the right half of the texture's width, so u runs from 0.5 to 1.
        _image.Sprite = Sprite.Create(new Texture2D(128, 128), new Rect(64, 0, 64, 64), default);
    }

    [Fact]
    public void SlicesKeepTheirBordersAndShrinkThemWhenThereIsNoRoom()
    {
        (_image.Sprite!.Border, _image.Type) = (new Vector4(8, 16, 24, 16), ImageType.Sliced);
        // Borders keep their pixel size: u is (64 + 8) / 128 = 0.5625 on the left and (128 - 24) /
        // 128 = 0.8125 on the right.
        Assert.Equal([(0, 0.5f), (8, 0.5625f), (176, 0.8125f), (200, 1)], Columns());
        _image.FillCenter = false;
        Assert.Equal(200 * 100 - 168 * 68, Area());

        _image.RectTransform.Size = new(16, 100);
        // Borders of 8 + 24 do not fit into 16, so both are halved to 4 and 12. The middle has no
        // width, and two columns meet at x = 4 with different u.
        Assert.Equal([(0, 0.5f), (4, 0.5625f), (4, 0.8125f), (16, 1)], Columns());
    }

    /// <summary>
    /// The last four numbers are the rectangle left visible. A radial fill starts at the top and
    /// runs clockwise, so a quarter is the upper right quadrant. An amount of 7 counts as full, and
    /// NaN shows nothing.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, false, 0.25f, 0, 0, 50, 100)]
    [InlineData(FillMethod.Horizontal, true, 0.25f, 150, 0, 50, 100)]
    [InlineData(FillMethod.Vertical, true, 0.5f, 0, 50, 200, 50)]
    [InlineData(FillMethod.Radial, false, 0.25f, 100, 50, 100, 50)]
    [InlineData(FillMethod.Radial, true, 0.5f, 0, 0, 100, 100)]
    [InlineData(FillMethod.Radial, false, 7, 0, 0, 200, 100)]
    [InlineData(FillMethod.Radial, false, float.NaN, 0, 0, 0, 0)]
    public void AFillShowsItsShareUnstretched(FillMethod method, bool reversed, float amount, int x, int y, int width, int height)
    {
        (_image.Type, _image.FillMethod, _image.FillReversed, _image.FillAmount) = (ImageType.Filled, method, reversed, amount);
        Assert.Equal(width * height, Area(), 0.1f);
        Assert.InRange(Vector2.Distance(new(x, y), _image.Renderer.Geometry.Bounds().Min), 0, 0.01f);
        // Half the texture spans 200 units, so u grows by x / 400 wherever the fill ends.
        Assert.All(Columns(), column => Assert.Equal(0.5f + column.X / 400, column.U, 1e-4f));
    }

    [Fact]
    public void ProportionsCanBeKept()
    {
        (_image.PreserveAspect, _image.RectTransform.Pivot) = (true, new(0.5f, 0.5f));
        Step();
        // The square sprite fits the height of 100 and is centred on the pivot.
        Assert.Equal(new Rect(-50, -50, 100, 100), _image.Renderer.Geometry.Bounds());
        _image.SetNativeSize();
        Assert.Equal(new Vector2(64, 64), _image.RectTransform.Size);
    }

    [Fact]
    public void AShadowLiesBehindUntilItIsSwitchedOff()
    {
        var shadow = _image.SceneObject.AddComponent<Shadow>();
        shadow.Distance = new(3, -3);
        Step();
        // The shadow must come first in the mesh to be drawn behind. Its first corner is (0, 100)
        // moved by (3, -3).
        var first = _image.Renderer.Geometry.Vertices[0];
        Assert.Equal((new Vector3(3, 97, 0), (Color32)shadow.Color), (first.Position, first.Color));
        shadow.Enabled = false;
        // With the shadow still there, the area would be twice this.
        Assert.Equal(200 * 100, Area());
    }

    private (float X, float U)[] Columns()
    {
        Step();
        return [.. _image.Renderer.Geometry.Vertices.ToArray().Select(v => (v.Position.x, v.Uv0.x)).Distinct().Order()];
    }

    private float Area()
    {
        Step();
        var vertices = _image.Renderer.Geometry.Vertices.ToArray();
        return _image.Renderer.Geometry.Indices.ToArray().Select(index => vertices[index].Position).Chunk(3)
            .Sum(corners => Math.Abs(Vector2.Cross(corners[1] - corners[0], corners[2] - corners[0])) / 2);
    }
}
