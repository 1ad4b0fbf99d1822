/*
 * Checks the outlines and the preview texture that WorldMapAreaPainter makes from square areas of
 * map cells. Tests feed it through Draw or AddPreviewStrongHold; the results arrive later, from
 * workers and stage steps, so Outlines and Preview step the stage until the painter reports that
 * it is done and then read them back. Strongholds of one colour share one line, and the lines come
 * in the order in which their colours were first drawn. xUnit makes a new instance for each test
 * case, so stage, painter and prefabs are not shared between cases.
 */
using HexMap;
using VeltEngine;

namespace Tessarion.Client.Tests;

public sealed class TerritoryTests : IDisposable
{
    private readonly ClientStage _stage = new();
    private readonly WorldMapAreaPainter _painter = new SceneObject("territories").AddComponent<WorldMapAreaPainter>();

    public TerritoryTests()
    {
        // The prefabs are scene objects of their own, not children of the painter, so Outlines
        // does not count them. Their names tell which one a line was made from.
        _painter.m_LineRendererPrefab = new SceneObject("outline").AddComponent<LineRenderer>().SceneObject;
        _painter.m_SingleLineRendererPrefab = new SceneObject("single").AddComponent<LineRenderer>().SceneObject;
    }

    public void Dispose() => _stage.Dispose();

    [Fact]
    public void ALoneAreaIsARectangleWithItsOffset()
    {
        // Position 10.7 counts as cell 10. The radius of 0, a margin of 0.2 by 0.1 and the offset
        // of 1 by 0.5 give half sizes of 1.2 and 0.6, hence 8.8 to 11.2 and 19.4 to 20.6.
        _painter.DrawSingleArea("a", new(10.7f, 20), 0, Color.Red, new(1, 0.5f));

        Assert.Equal(["8.8 20.6, 11.2 20.6, 11.2 19.4, 8.8 19.4"], Outlines());
        var line = _painter.GetComponentInChildren<LineRenderer>()!;
        Assert.Equal((Color.Red, 1f), (line.EndColor, line.GetPosition(0).y));
        Assert.StartsWith("single", line.SceneObject.Name);
    }

    // Squares as x, y and radius. The last is a notch, which has two inward corners in a row.
    [Theory]
    [InlineData(new[] { 10, 10, 2, 13, 13, 2 },
        "7.8 7.9, 7.8 12.1, 10.8 12.1, 10.8 15.1, 15.2 15.1, 15.2 10.9, 12.2 10.9, 12.2 7.9")]
    [InlineData(new[] { 30, 10, 2, 10, 10, 1 }, "8.8 8.9, 8.8 11.1, 11.2 11.1, 11.2 8.9")]
    [InlineData(new[] { 10, 10, 3, 15, 8, 1, 20, 10, 3 },
        "6.8 6.9, 6.8 13.1, 13.2 13.1, 13.2 9.1, 16.8 9.1, 16.8 13.1, 23.2 13.1, 23.2 6.9")]
    public void AUnionIsWalkedClockwiseFromItsLowerLeft(int[] squares, string corners)
    {
        // Squares of one colour add up to one union. In the second case they do not touch, and the
        // walk goes round the left one although the other was drawn first.
        foreach (int[] square in squares.Chunk(3))
            Draw(square[0], square[1], square[2], Color.Red);
        Assert.Equal([corners], Outlines());
    }

    [Fact]
    public void ALongOutlineIsCutAndAStuckWalkKeepsItsPoints()
    {
        // This staircase has 4 + 99 * 4 = 400 corners, more than the 257 points that the line
        // keeps.
        for (int i = 0; i < 100; i++)
            Draw(10 + 2 * i, 10 + 2 * i, 2, Color.Red);
        // The walk round a square of radius 0 gets stuck at its first point, and that point stays
        // as the whole line.
        Draw(500, 500, 0, Color.Blue);
        _stage.ExpectError("Find grid error!");
        Assert.Equal([257, 1], Outlines().Select(line => line.Split(',').Length));
    }

    [Fact]
    public void AColourThatLosesItsAreasLosesItsLine()
    {
        Draw(10, 10, 1, Color.Red);
        Draw(20, 10, 1, Color.Green);
        Outlines();
        // Neither repeating a square nor passing one position without a radius may start a
        // repaint, so the lines are still settled without a step.
        Draw(10, 10, 1, Color.Red);
        _stage.ExpectError("DrawStrongHoldArea array length error! ");
        _painter.DrawStrongHoldArea("a", [Vector2.One], [], Color.Red);
        Assert.True(_painter.AreLinesSettled);

        // Blue takes the cell over from red, and 20.5 counts as cell 20, so green loses its
        // square. Both emptied lines stay, without points, ahead of the blue one.
        Draw(10, 10, 1, Color.Blue);
        _painter.RemoveStrongHoldArea("a", new(20.5f, 10));
        Assert.Equal(["", "", "8.8 8.9, 8.8 11.1, 11.2 11.1, 11.2 8.9"], Outlines());
    }

    [Fact]
    public void AChangeBeforeAResultIsAppliedIsPaintedByTheNextPass()
    {
        Draw(50, 50, 1, Color.Blue);
        Draw(10, 10, 1, Color.Red);
        _painter.AddPreviewStrongHold("a", [new(10, 10)], [1], Color.Red, true, true);
        var preview = _painter.RefreshStrongHoldPreviewTexture();
        _stage.Step();
        // The workers are done but no further step has applied their results, so the changes below
        // meet a result that is already out of date.
        _painter.WaitForWorkers();

        Draw(10, 10, 2, Color.Red);
        _painter.AddPreviewStrongHold("a", [new(20, 20)], [1], Color.Red, true, true);
        _painter.RefreshStrongHoldPreviewTexture();
        _painter.WaitForWorkers();
        _painter.AddPreviewStrongHold("a", [new(30, 30)], [1], Color.Red, true, true);
        _painter.RefreshStrongHoldPreviewTexture();

        Assert.Equal("7.8 7.9, 7.8 12.1, 12.2 12.1, 12.2 7.9", Outlines()[1]);
        _stage.StepUntil(() => preview.GetPixel(30, 30).r == 1);
    }

    [Fact]
    public void PreviewSquaresAreClippedToTheField()
    {
        _painter.AddPreviewStrongHold(
            "a", [new(100, 200), new(0, 0), new(767, 767), new(900, 5)], [2, 2, 1, 3], Color.Red, false, true);
        // The squares cover 5 * 5 pixels, 3 * 3 in the lower corner, 2 * 2 in the upper corner and
        // none for x = 900, which lies wholly outside the 768 columns.
        var pixels = Preview().GetPixels32();
        Assert.Equal(25 + 9 + 4, pixels.Count(pixel => pixel.a > 0));
        // Rows are 768 pixels long, so this is column 98 of row 202, a corner of the square round
        // (100, 200).
        Assert.Equal(new Color32(255, 0, 0, 128), pixels[98 + 202 * 768]);

        _painter.RemovePreviewStrongHold("a", new(100.7f, 200.2f));
        Assert.Equal(9 + 4, Preview().GetPixels32().Count(pixel => pixel.a > 0));
        // This square is already there with the same radius, so the refresh has nothing to paint.
        _painter.AddPreviewStrongHold("a", [new(0, 0)], [2], Color.Red, false, true);
        _painter.RefreshStrongHoldPreviewTexture();
        Assert.False(_painter.IsPreviewPainting);
    }

    [Fact]
    public void ActiveGuildsNeverShareAPreviewColour()
    {
        int column = 0;
        Assert.Equal((255, 0, 0), Given("a", Color.Red));
        // A taken colour moves by one step of blue. The guild then keeps what it was given, even
        // when it asks for green.
        Assert.Equal((255, 0, 1), Given("b", Color.Red));
        Assert.Equal((255, 0, 1), Given("b", Color.Green));
        // An inactive guild gets the colour it asks for, although an active one holds it.
        Assert.Equal((255, 0, 0), Given("c", Color.Red, active: false));
        _painter.ClearGuildPreviewStrongHold("a");
        Assert.Equal((255, 0, 0), Given("d", Color.Red));
        Assert.Equal((255, 255, 255), Given("e", Color.White));
        // Blue is already at 255 here, so the step goes down instead of up.
        Assert.Equal((255, 255, 254), Given("f", Color.White));

        (int, int, int) Given(string guild, Color color, bool active = true)
        {
            // Each call paints a fresh column, so the pixel read back belongs to this guild alone.
            _painter.AddPreviewStrongHold(guild, [new(++column, 0)], [0], color, active, true);
            Color32 pixel = Preview().GetPixel(column, 0);
            return (pixel.r, pixel.g, pixel.b);
        }
    }

    private void Draw(int x, int y, int radius, Color color) => _painter.DrawStrongHoldArea("a", [new(x, y)], [radius], color);

    /// <summary>Each line's points in cells, once they are up to date.</summary>
    private string[] Outlines()
    {
        _stage.StepUntil(() => _painter.AreLinesSettled);
        var lines = _painter.GetComponentsInChildren<LineRenderer>();
        return [.. lines.Select(line => string.Join(", ", line.Positions.Select(InCells)))];

        // One cell is 17.320509 units along x and 15 along z. The invariant culture keeps the
        // decimal point whatever the machine's locale.
        static string InCells(Vector3 point) => FormattableString.Invariant($"{point.x / 17.320509:0.0} {point.z / 15:0.0}");
    }

    private Texture2D Preview()
    {
        var texture = _painter.RefreshStrongHoldPreviewTexture();
        _stage.StepUntil(() => !_painter.IsPreviewPainting);
        return texture;
    }
}
