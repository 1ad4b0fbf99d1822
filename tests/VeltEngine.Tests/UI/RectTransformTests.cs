/*
 * Checks where rectangles placed by anchors, pivots and offsets end up, and how a scaled canvas
 * fits the screen. The constructor makes a fresh canvas for each case, since xUnit builds a new
 * instance per case. The tests change a parent, a position or the window size and compare the
 * result with rectangles worked out by hand.
 */
using Tessarion.Testing;
using VeltEngine.UI;

namespace VeltEngine.Tests;

public sealed class RectTransformTests : Stage
{
    private readonly Canvas _canvas;

    public RectTransformTests() => _canvas = Widgets.NewCanvas();

    [Fact]
    public void AnchorsFollowTheParentAtOnce()
    {
        var parent = _canvas.Add<RectTransform>(100, 100, 400, 200);
        var stretched = parent.Add<RectTransform>();
        stretched.Stretch(10);
        var corner = stretched.Add<RectTransform>(-5, -5, 20, 20);
        // The pivot is now the far corner, 5 inside that of stretched, so after the resize x is
        // 690 - 5 - 20 = 665 and y is 390 - 5 - 20 = 365.
        corner.AnchorMin = corner.AnchorMax = corner.Pivot = Vector2.One;

        parent.Size = new(600, 300);
        Assert.Equal(new Rect(110, 110, 580, 280), stretched.WorldRect());
        Assert.Equal(new Rect(665, 365, 20, 20), corner.WorldRect());

        // The high corner stays at (690, 390), so the width becomes 690 - 150 = 540, which the
        // vertical SetSize below must leave alone.
        stretched.OffsetMin = new(50, 0);
        Assert.Equal(Rect.FromMinMax(150, 100, 690, 390), stretched.WorldRect());
        stretched.SetSize(Axis.Vertical, 40);
        Assert.Equal(new Vector2(540, 40), stretched.Size);
    }

    [Fact]
    public void AMoveByPositionSurvivesResizingCopyingAndReparenting()
    {
        var parent = _canvas.Add<RectTransform>(0, 0, 400, 200);
        var child = parent.Add<RectTransform>(0, 0, 50, 50);
        child.AnchorMin = child.AnchorMax = new(1, 0);
        // The anchor lies on the parent's edge at x = 400, so 350 is stored as 350 - 400 = -50.
        // The copy measures the same -50 from the 1280 wide canvas and lands at 1230, whereas
        // SetParent keeps the place in the world.
        child.Position = new(350, 20, 0);
        Assert.Equal(new Vector2(-50, 20), child.AnchoredPosition);

        parent.Size = new(500, 200);
        Assert.Equal(new Rect(450, 20, 50, 50), child.WorldRect());
        Assert.Equal(new Rect(1230, 20, 50, 50), child.SceneObject.Instantiate(_canvas.Transform).Transform.WorldRect());
        child.SetParent(_canvas.Transform);
        Assert.Equal(new Rect(450, 20, 50, 50), child.WorldRect());
    }

    [Fact]
    public void RelativeBoundsTakeInActiveDescendants()
    {
        var parent = _canvas.Add<RectTransform>(100, 100);
        parent.Add<RectTransform>(150, -50);
        parent.Add<RectTransform>(900, 900).SceneObject.SetActive(false);
        Assert.Equal(Bounds.FromMinMax(new(0, -50, 0), new(250, 100, 0)), parent.RelativeBounds(parent));
    }

    /// <summary>
    /// The factors fit a reference of 1280 by 720. At match 0.5 the ratios 2 and 0.5 give their
    /// geometric mean, 1, and Expand takes the smaller of 2 and 1.5.
    /// </summary>
    [Theory]
    [InlineData(ScaleMode.MatchWidthOrHeight, 0, 1024, 768, 0.8f)]
    [InlineData(ScaleMode.MatchWidthOrHeight, 1, 2560, 1080, 1.5f)]
    [InlineData(ScaleMode.MatchWidthOrHeight, 0.5f, 2560, 360, 1)]
    [InlineData(ScaleMode.Expand, 0, 2560, 1080, 1.5f)]
    [InlineData(ScaleMode.Constant, 0, 640, 480, 1)]
    public void AScaledCanvasCoversTheScreen(ScaleMode mode, float match, int width, int height, float factor)
    {
        var scaler = _canvas.SceneObject.AddComponent<CanvasScaler>();
        (scaler.Mode, scaler.MatchWidthOrHeight) = (mode, match);
        Resize(width, height);
        Assert.Equal(factor, _canvas.ScaleFactor, 1e-4f);
        Assert.Equal(width / factor, _canvas.RectTransform.Size.x, 0.01f);
        Assert.Equal(new Rect(0, 0, width, height), _canvas.WorldRect());
    }
}
