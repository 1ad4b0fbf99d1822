/*
 * Checks layout helpers by adding them to one canvas, stepping the stage where they need frames,
 * and comparing positions, sizes or raw vertices with numbers worked out by hand. Some helpers act
 * within the call, such as SetChildCount and ShowAtOnce, and are checked without a step, while
 * others need one or more steps. The connector tests read the generated geometry four vertices at
 * a time and compare it as text.
 */
using Tessarion.Testing;
using VeltEngine;
using VeltEngine.UI;

namespace Tessarion.Client.Tests;

public sealed class LayoutHelperTests : IDisposable
{
    /// <summary>
    /// Must stay above the canvas: field initialisers run in textual order, so the stage exists
    /// before a widget is created.
    /// </summary>
    private readonly ClientStage _stage = new();
    private readonly Canvas _canvas = Widgets.NewCanvas();

    public void Dispose() => _stage.Dispose();

    [Fact]
    public void AFanOpensAlongItsArcAndCollapsesWhenDisabled()
    {
        var fan = _canvas.Add<CircleLayout>();
        Image[] buttons = [fan.Add<Image>(), fan.Add<Image>(), fan.Add<Image>(), fan.Add<Image>()];
        // A hidden button takes no place on the arc, which leaves three to spread evenly about the
        // middle.
        buttons[3].SceneObject.SetActive(false);
        fan.Show();
        _stage.Step(5);
        // The points fit a circle of radius 300 centred 200 above the origin. Fully open, an outer
        // button stands at 21 degrees: 300 * sin 21 = 107.5 and 200 - 300 * cos 21 = -80.1. After
        // five steps it is at half that angle, 10.5 degrees, which gives 54.7 and -95.
        Near.Equal(new(-54.7f, -95), buttons[0].Transform.LocalPosition, 0.1f);
        _stage.Step(6);
        Near.Equal(new(107.5f, -80.1f), buttons[2].Transform.LocalPosition, 0.1f);

        // Disabling returns the buttons to the foot of the arc, 200 - 300 = -100, with no step in
        // between.
        fan.Enabled = false;
        Near.Equal(new(0, -100), buttons[2].Transform.LocalPosition, 0.1f);
        fan.ShowAtOnce();
        Near.Equal(new(-107.5f, -80.1f), buttons[0].Transform.LocalPosition, 0.1f);
    }

    [Fact]
    public void TheFirstChildrenShareTheRange()
    {
        var row = _canvas.Add<AdjustPosInFixedRange>();
        Image[] cells = [row.Add<Image>(), row.Add<Image>(), row.Add<Image>()];
        row.range = 400;
        // A count of zero must be harmless, although the range is divided by the count.
        row.SetChildCount(0);
        row.SetChildCount(2);
        // Two cells share 400, so each is 200 wide. The third lies beyond the count and has an
        // empty rectangle.
        Assert.Equal([new(200, 0, 200, 30), new(400, 0, 200, 30), new Rect(0, 0, 0, 0)], cells.Select(Widgets.WorldRect));
    }

    [Fact]
    public void AnAxisThatIsNotFittedDoesNotGrow()
    {
        var text = _canvas.Add<Text>();
        (text.Value, text.FontSize) = ("abcd", 20);
        var (fit, sync) = (text.SceneObject.AddComponent<FitTextSize>(), _canvas.Add<SyncElementSize>());
        var icon = _canvas.Add<StayTextLeft>();
        (fit.FixWidth, fit.offset) = (true, new Vector2(6, 6));
        (sync.target_rect, sync.offset_v2) = (text.RectTransform, new Vector2(8, 8));
        (icon.target, icon.offset_v2) = (text, new Vector2(-5, 2));
        _stage.Step(10);
        // Four characters take 40 units, and the offset makes 46. The height is not fitted, so it
        // stays at 100 and ignores its offset of 6.
        Assert.Equal(new Vector2(46, 100), text.RectTransform.Size);
        // Here the height is the synced axis, 100 + 8 = 108, and the width keeps its own 100.
        Assert.Equal(new Vector2(100, 108), sync.WorldRect().Size);
        // The left edge is the text's width and the offset to the left of the origin: -40 - 5 =
        // -45.
        Assert.Equal(new Vector2(-45, 2), icon.WorldRect().Min);
    }

    [Fact]
    public void CanvasPositionsCountFromTheCentreAndDepthsFromTheOuterCanvas()
    {
        new SceneObject { Tag = Camera.MainTag }.AddComponent<Camera>();
        var inner = _canvas.Add<Canvas>();
        (_canvas.SortingOrder, inner.SceneObject.AddComponent<CanvasAutoDepth>().depth) = (10, 3);
        _stage.Step();
        // The depth is added to the outer canvas's order: 10 + 3.
        Assert.Equal(13, inner.SortingOrder);
        Near.Equal(Vector2.Zero, CanvasHelper.WorldToCanvasPosition(_canvas, Vector3.Forward * 5), 0.1f);
        // The screen's top left corner maps to half of the inner canvas's 100 by 100 size, not to
        // half of the screen.
        Near.Equal(new(-50, 50), CanvasHelper.ScreenToCanvasPosition(inner, new Vector3(0, Screen.Size.y)), 0.1f);
    }

    [Fact]
    public void TheSizingToolMeasuresTheChildren()
    {
        var page = _canvas.Add<RectSizeHelper>(height: 900);
        page.Add<Image>(0, 150);
        // The tool reports its result through the error log, so the message has to be announced
        // before the call.
        _stage.ExpectError("Transform Name:RectSizeHelper; size:");
        page.Excute();
        // The child starts at 150 and is 100 high, so the page shrinks from 900 to 250.
        Assert.Equal(new Vector2(1770, 250), page.WorldRect().Size);
    }

    // Points are x, y pairs; each piece is given by its first and third vertex.
    [Theory]
    [InlineData(new[] { 0, 0 }, new[] { 100, 0 }, "0,-10:20,10 20,-10:50,10 50,-10:80,10 80,-10:100,10")]
    [InlineData(new[] { 0, 0 }, new[] { 100, 30 }, "0,-10:20,10 20,-10:50,10 50,20:80,40 80,20:100,40 40,30:60,0")]
    [InlineData(new[] { 0, 0 }, new[] { 100, -40, 100, 40 },
        "0,-10:20,10 20,-10:50,10 50,-50:80,-30 80,-50:100,-30 50,30:80,50 80,30:100,50 40,-40:60,40")]
    [InlineData(new[] { 0, 40, 0, -40 }, new[] { 100, 0 },
        "0,30:20,50 20,30:50,50 0,-50:20,-30 20,-50:50,-30 50,-5:80,10 80,-10:100,10 40,40:60,-40")]
    [InlineData(new int[0], new[] { 100, 5 }, "50,-5:80,15 80,-5:100,15")]
    [InlineData(new[] { 0, 0 }, new int[0], "0,-10:20,10 20,-10:50,10")]
    public void ConnectorsAreBuiltOfPieces(int[] starts, int[] ends, string expected)
    {
        // The bend lies at x 50. A start contributes the pieces from 0 to 20 and 20 to 50, an end
        // those from 50 to 80 and 80 to 100, and an empty side contributes none. An upright piece
        // from x 40 to 60 joins them where heights differ, as in the second case between y 0 and
        // 30.
        var arrows = _canvas.Add<TreeNodeArrows>();
        arrows.AddNodeData(Points(starts), Points(ends), new Vector2(50, 5), Color.White);
        _stage.Step();
        var pieces = arrows.Renderer.Geometry.Vertices.ToArray().Select(v => $"{v.Position.x},{v.Position.y}").Chunk(4);
        Assert.Equal(expected, string.Join(' ', pieces.Select(piece => $"{piece[0]}:{piece[2]}")));
    }

    [Fact]
    public void ManyToManyIsSkippedAndAClearedListShowsUntilRedrawn()
    {
        var arrows = _canvas.Add<TreeNodeArrows>();
        // Two starts with two ends cannot be drawn. The entry is skipped with an error, and the
        // next one must still appear.
        arrows.AddNodeData(Points(0, 0, 0, 9), Points(9, 0, 9, 9), default, Color.White);
        arrows.AddNodeData(Points(0, 0), Points(100, 0), new Vector2(50, 0), Color.White);
        _stage.ExpectError("不支持 many to many!!");
        _stage.Step();
        // Clearing empties the list but requests no redraw, so the step that follows still shows
        // the old pieces until Excute is called.
        arrows.ClearArrow();
        _stage.Step();
        Assert.Equal([0, 0.2f, 0.5f, 0.8f, 1], arrows.Renderer.Geometry.Vertices.ToArray().Select(v => v.Uv0.x).Distinct());

        arrows.Excute();
        _stage.Step();
        Assert.Equal(0, arrows.Renderer.Geometry.VertexCount);
    }

    /// <summary>
    /// Takes x and y alternately. No arguments give an empty array, and an odd count throws,
    /// because the last chunk has no second element.
    /// </summary>
    private static Vector2[] Points(params int[] pairs) => [.. pairs.Chunk(2).Select(pair => new Vector2(pair[0], pair[1]))];
}
