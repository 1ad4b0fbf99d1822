/*
 * Checks by pixels how canvases draw: nested masks, a clip over a text with its own material, and
 * a world canvas sorted among renderers. The base constructor sets up the stage before the canvas
 * is created, and each test then chooses the mode it needs. Elements are laid out in a 64 by 64
 * area that matches the window, so an image of that size covers all four quarters.
 */
using Tessarion.Testing;
using VeltEngine.UI;

namespace VeltEngine.Desktop.Tests;

public sealed class CanvasPixelTests : PixelStage
{
    private readonly Canvas _canvas;

    public CanvasPixelTests() => _canvas = Widgets.NewCanvas();

    [Theory]
    [InlineData(CanvasMode.Screen)]
    [InlineData(CanvasMode.Camera)]
    public void NestedMasksShowWhatBothCoverAndLeaveNoTrace(CanvasMode mode)
    {
        (_canvas.Mode, _canvas.Camera) = (mode, Camera);
        var outer = Masking(_canvas, 1, 1, 1, 0);
        outer.Color = Color.Red;
        var inner = Masking(outer, 0, 1, 0, 1);
        inner.GetComponent<Mask>()!.ShowGraphic = false;
        inner.Add<Image>(0, 0, 64, 64).Color = Color.Green;
        // Green needs both masks: the outer lacks only the upper right and the inner has only the
        // right half, which leaves the lower right. The inner mask's own white stays hidden
        // because ShowGraphic is off.
        AssertQuarters("f00 0f0 f00 000");

        // This sibling covers the upper half. Blue at the upper right, where the first outer mask
        // was empty, shows that the earlier masks no longer limit later drawing.
        Masking(_canvas, 0, 0, 1, 1).Add<Image>(0, 0, 64, 64).Color = Color.Blue;
        AssertQuarters("f00 0f0 00f 00f");
    }

    [Fact]
    public void AnOwnMaterialReadsTheSecondChannelUnderAClip()
    {
        var text = _canvas.Add<RectClip>(0, 0, 32, 64).Add<Text>(0, -16, 64, 80);
        (text.Value, text.FontSize) = ("字", 80);
        text.SceneObject.AddComponent<SecondChannel>();
        text.Material = new Material(new Shader("""
            shader Custom/Second
            [shared]
            varying vec2 second;
            [vertex]
            void main() { gl_Position = clipPosition(); second = aUv1; }
            [fragment]
            void main() { fragColor = vec4(second, 0.0, 1.0); }
            """));
        // The shader ignores the glyph's shape and paints its whole rectangle. The modifier's 8/15
        // comes out as digit 8, and the clip, 32 wide, leaves the right half black.
        AssertQuarters("f80 000 f80 000");
    }

    [Fact]
    public void AWorldCanvasSortsAmongRenderers()
    {
        _canvas.Mode = CanvasMode.World;
        (_canvas.RectTransform.Size, _canvas.Transform.Position) = (new(64, 64), default);
        // 64 units divided by 32 make 2 world units, the full height and width of the camera's
        // view.
        _canvas.Transform.LocalScale = Vector3.One / 32;
        _canvas.Add<RawImage>(0, 0, 64, 64).Texture = FourColors();
        Quad(Paint(Color.Yellow, "Sprite"), new(0.5f, 0.5f, 0), size: 1).SortingOrder = 1;
        AssertQuarters("f00 0f0 00f ff0");

        _canvas.SortingOrder = 2;
        AssertQuarters("f00 0f0 00f fff");
        Camera.CullingMask = 0;
        AssertQuarters("000 000 000 000");
    }

    /// <summary>A mask over the whole screen that is solid in the quarters marked 1.</summary>
    private static RawImage Masking(Component parent, params int[] quarters)
    {
        // Values come in the order AssertQuarters uses, because row 0 of a texture is its lower
        // row.
        var texture = new Texture2D(2, 2) { Filter = TextureFilter.Point };
        texture.SetPixels(Array.ConvertAll(quarters, solid => Color.White.WithAlpha(solid)));
        var image = parent.Add<RawImage>(0, 0, 64, 64);
        image.Texture = texture;
        image.SceneObject.AddComponent<Mask>();
        return image;
    }

    private sealed class SecondChannel : Component, IMeshModifier
    {
        void IMeshModifier.Modify(VertexBuffer buffer)
        {
            foreach (ref var vertex in buffer.Vertices)
                vertex.Uv1 = new(1, 8 / 15f);
        }
    }
}
