/*
 * Checks the sizes and positions that layout groups and size fitters give their children, and how
 * much layout work a change causes. Each test builds a small hierarchy on a new canvas, steps once
 * and compares world rectangles, where y grows upwards. FittedColumn supplies a column whose
 * height follows its content.
 */
using Tessarion.Testing;
using VeltEngine.UI;

namespace VeltEngine.Tests;

public sealed class LayoutTests : Stage
{
    private readonly Canvas _canvas;

    public LayoutTests() => _canvas = Widgets.NewCanvas();

    /// <summary>
    /// Padding and spacing take 20 of the width. At 50 the remaining 30 is too little, and the
    /// minimums 20 and 40 stand. At 150 the 70 beyond the minimums covers half of the missing 140,
    /// giving 60 and 70. At 420 the 200 beyond the preferred lengths splits 1 to 3, giving 150 and
    /// 250.
    /// </summary>
    [Theory]
    [InlineData(50, 20, 40)]
    [InlineData(150, 60, 70)]
    [InlineData(420, 150, 250)]
    public void RoomGoesToLeastThenPreferredThenFlexibleLengths(float width, float first, float second)
    {
        var row = _canvas.Add<HorizontalLayoutGroup>(0, 0, width, 50);
        (row.Padding, row.Spacing, row.ExpandHeight) = (new Padding(4, 6, 2, 8), 10, true);
        var (a, b) = (row.Add<LayoutElement>(), row.Add<LayoutElement>());
        (a.MinWidth, a.PreferredWidth, a.FlexibleWidth) = (20, 100, 1);
        (b.MinWidth, b.PreferredWidth, b.FlexibleWidth) = (40, 100, 3);
        Step();
        Assert.Equal((new Rect(4, 8, first, 40), new Rect(14 + first, 8, second, 40)), (a.WorldRect(), b.WorldRect()));
    }

    [Fact]
    public void AColumnFollowsItsChildrenInTheSameFrame()
    {
        var column = _canvas.Add<VerticalLayoutGroup>(0, 0, 200, 100);
        (column.ControlWidth, column.ControlHeight, column.ChildAlignment) = (false, false, Alignment.LowerCenter);
        var (a, b) = (column.Add<RectTransform>(0, 0, 100, 20), column.Add<RectTransform>(0, 0, 100, 30));
        // This child must take no room, or the positions below would shift.
        column.Add<LayoutElement>().IgnoreLayout = true;
        float BottomAfter(Action change)
        {
            change();
            Step();
            return a.WorldRect().y;
        }

        // The children rest on the lower edge with a above b, so a's bottom equals b's height. It
        // falls to 0 when b is inactive or a comes last.
        Assert.Equal(30, BottomAfter(() => { }));
        Assert.Equal(50, a.WorldRect().x);
        Assert.Equal(45, BottomAfter(() => b.SetSize(Axis.Vertical, 45)));
        Assert.Equal(0, BottomAfter(() => b.SceneObject.SetActive(false)));
        Assert.Equal(45, BottomAfter(() => b.SceneObject.SetActive(true)));
        Assert.Equal(0, BottomAfter(a.SetAsLastSibling));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void WrappedTextGrowsTheFittersRoundItAndNoOtherLayoutRuns(bool bubbleSizesItself)
    {
        var list = FittedColumn(_canvas);
        // Either the bubble fits its own height or the list sets it; both ways must end in the
        // same sizes.
        var bubble = bubbleSizesItself ? FittedColumn(list) : list.Add<VerticalLayoutGroup>();
        (list.ControlHeight, bubble.Padding) = (!bubbleSizesItself, new Padding(10, 10, 5, 5));
        var text = bubble.Add<Text>();
        // An unrelated column, there to show that its layout is left alone.
        FittedColumn(_canvas).Add<Text>().Value = "elsewhere";
        Step();
        var rebuilds = Engine.Get<LayoutSystem>().Rebuilds;

        text.Value = "aaaa bbbb cccc";
        Step();
        // Padding leaves 80 of the width of 100, so each word gets its own line. Three lines make
        // 60, and 5 above and below make 70.
        Assert.Equal((new Vector2(80, 60), new Vector2(100, 70)), (text.RectTransform.Size, list.RectTransform.Size));
        Assert.Equal(3, text.Generator.Lines.Count);
        Step(2);
        // The change costs a single rebuild, and the two idle steps add none.
        Assert.Equal(rebuilds + 1, Engine.Get<LayoutSystem>().Rebuilds);
    }

    /// <summary>
    /// Three cells with two gaps fill the width of 140 exactly, so 0 per line means three. Five
    /// cells then need two rows, or 50. With two per line there are three rows, or 80. Filling by
    /// columns puts the fifth cell in the third column, at x = 100.
    /// </summary>
    [Theory]
    [InlineData(Axis.Horizontal, 0, 50, 0, 0, 50)]
    [InlineData(Axis.Horizontal, 2, 80, 50, 30, 0)]
    [InlineData(Axis.Vertical, 2, 50, 50, 0, 100)]
    public void AGridFillsLineByLine(Axis start, int perLine, float height, float fourthX, float fourthY, float fifthX)
    {
        var grid = _canvas.Add<GridLayoutGroup>(0, 0, 140, 10);
        (grid.CellSize, grid.Spacing, grid.StartAxis, grid.CellsPerLine) = (new(40, 20), new(10, 10), start, perLine);
        // The fitter replaces the starting height of 10 with what the rows need.
        grid.SceneObject.AddComponent<SizeFitter>().Vertical = FitMode.Preferred;
        var cells = Enumerable.Range(0, 5).Select(_ => grid.Add<RectTransform>()).ToArray();
        Step();
        Assert.Equal(height, grid.RectTransform.Size.y);
        Assert.Equal((new Rect(fourthX, fourthY, 40, 20), fifthX), (cells[3].WorldRect(), cells[4].WorldRect().x));
    }

    private static VerticalLayoutGroup FittedColumn(Component parent)
    {
        var column = parent.Add<VerticalLayoutGroup>();
        column.SceneObject.AddComponent<SizeFitter>().Vertical = FitMode.Preferred;
        return column;
    }
}
