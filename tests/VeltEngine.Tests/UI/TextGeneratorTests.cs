/*
 * Checks the text layout: line breaks, rich text tags, alignment, truncation, carets and the
 * vertices handed to the mesh. The tests call one generator directly with settings derived from a
 * shared base, so no canvas or frame is involved. Expected numbers follow from the fixed glyph
 * sizes of the stage's font. The rule behind the vertex tests is that a text of n characters gives
 * 4n + 4 vertices, with hidden characters collapsed.
 */
using Tessarion.Testing;
using VeltEngine.UI;

namespace VeltEngine.Tests;

/// <summary>At size 20 the stage's letters are 10 wide, its Chinese characters 20, and its lines 20 high.</summary>
public sealed class TextGeneratorTests : Stage
{
    private readonly TextGenerator _generator = new();

    /// <summary>
    /// The extent of 100 holds ten letters or five Chinese characters to a line. The pivot is the
    /// top left corner, so x grows from 0 and y falls from 0.
    /// </summary>
    private static TextSettings Settings => new() { Font = Font.Named(""), Extent = new(100, 1000), Pivot = new(0, 1) };

    /// <summary>
    /// A space may hang over the edge, which is why eleven characters fit in the first case. A full
    /// stop may not begin a line nor an opening bracket end one, so a character moves down early. A
    /// surrogate pair stays whole, and tags add no width but belong to a line.
    /// </summary>
    [Theory]
    [InlineData("aaaa bbbbb cc", "aaaa bbbbb |cc")]
    [InlineData("aaaa bbbbbb", "aaaa |bbbbbb")]
    [InlineData("aaaaaaaaaaaa", "aaaaaaaaaa|aa")]
    [InlineData("a well-armed", "a well-|armed")]
    [InlineData("a\n\nb\n", "a\n|\n|b\n|")]
    [InlineData("一二三四五六", "一二三四五|六")]
    [InlineData("一二三四五。六", "一二三四|五。六")]
    [InlineData("一二三四（五）", "一二三四|（五）")]
    [InlineData("一二三abcde", "一二三|abcde")]
    [InlineData("一二三四五😀", "一二三四五|😀")]
    [InlineData("<i>aaaaa</i><i>bbbbb</i>c", "<i>aaaaa</i><i>bbbbb</i>|c")]
    [InlineData("aaaaaaaa<quad size=30 />", "aaaaaaaa|<quad size=30 />")]
    public void LinesBreakWhereAReaderExpects(string text, string lines)
    {
        _generator.Populate(text, Settings);
        Assert.Equal(lines, string.Join('|', _generator.Lines.Select(line => text[line.Start..line.End])));
    }

    /// <summary>
    /// Bold adds 2 to a letter: 2 * 12 = 24. Nested sizes give 10 + 20 + 5 + 20 = 55, and a huge
    /// size is capped at 500. A tag that is unclosed, unopened or has a bad value is laid out as
    /// plain letters: in "&lt;b&gt;&lt;i&gt;a&lt;/b&gt;" the bold part is "&lt;i&gt;a", 4 * 12 =
    /// 48.
    /// </summary>
    [Theory]
    [InlineData("", 0, 20)]
    [InlineData("ab \nc", 30, 40)]
    [InlineData("<b>ab</b>", 24, 20)]
    [InlineData("a<size=40>b<size=10>c</size>d</size>", 55, 40)]
    [InlineData("<size=999999999999>a</size>", 250, 500)]
    [InlineData("a<quad name=x size=30 width=2 />", 70, 30)]
    [InlineData("<b>a", 40, 20)]
    [InlineData("a</b>", 50, 20)]
    [InlineData("<b><i>a</b>", 48, 20)]
    [InlineData("<size=-1>a</size>", 170, 20)]
    [InlineData("<color=nil>a</color>", 200, 20)]
    [InlineData("<<b>a</b><", 32, 20)]
    public void TagsTakeNoRoomUnlessTheyAreBroken(string text, float width, float height)
    {
        Assert.Equal(width, _generator.PreferredWidth(text, Settings), 0.01f);
        // Wrapping is off because the broken tags are wider than the extent and would otherwise
        // add lines.
        Assert.Equal(height, _generator.PreferredHeight(text, Settings with { Wrap = false }), 0.01f);
    }

    [Fact]
    public void CharacterKOwnsTheVerticesFrom4K()
    {
        const string Text = "<color=blue>a</color><quad name=x size=30 width=1 />b";
        // Two pixels per unit double the sizes, so the quad of 30 is 60 wide. The opening tag
        // takes indices 0 to 11, which puts "a" at 12 and the quad at 21.
        _generator.Populate(Text, Settings with { PixelsPerUnit = 2, Color = new(255, 255, 255, 51) });
        var quads = _generator.Vertices.ToArray().Chunk(4).ToArray();
        Vector2[] CornersOf(int index) => [.. quads[index].Select(vertex => (Vector2)vertex.Position)];

        Assert.Equal(Text.Length + 1, quads.Length);
        Assert.Equal([new(0, -20), new(20, -20), new(20, -52), new(0, -52)], CornersOf(12));
        Assert.Equal([new(20, 0), new(80, 0), new(80, -60), new(20, -60)], CornersOf(21));
        // Only "a", the quad and "b" have an area; the tags' characters collapse to a point but
        // keep their four vertices.
        Assert.Equal(3, Enumerable.Range(0, quads.Length).Count(index => CornersOf(index).Distinct().Count() > 1));
        Assert.All(quads[21], vertex => Assert.Equal(default, vertex.Uv0));
        // The tag replaces the colour, while the alpha of 51 from the settings still applies. The
        // last quad is the extra one, so "b" is second from the end.
        Assert.Equal((new Color32(0, 0, 255, 51), new Color32(255, 255, 255, 51)), (quads[12][0].Color, quads[^2][0].Color));
    }

    /// <summary>
    /// The origin is the middle of the 100 by 100 box. The text is 20 by 20, so centred it starts
    /// at (-10, 10), and at the lower right at 50 - 20 = 30 and -50 + 20 = -30.
    /// </summary>
    [Theory]
    [InlineData(Alignment.UpperLeft, -50, 50)]
    [InlineData(Alignment.MiddleCenter, -10, 10)]
    [InlineData(Alignment.LowerRight, 30, -30)]
    public void AlignmentIsMeasuredFromThePivot(Alignment alignment, float left, float top)
    {
        _generator.Populate("ab", Settings with { Extent = new(100, 100), Pivot = new(0.5f, 0.5f), Alignment = alignment });
        Assert.Equal(new Vector2(left, top), _generator.Characters[0].Position);
    }

    /// <summary>
    /// A height of 59 holds two whole lines of 20, so 20 letters remain. At height 5 the first line
    /// stays although it does not fit.
    /// </summary>
    [Theory]
    [InlineData(true, 59, 20)]
    [InlineData(true, 5, 10)]
    [InlineData(false, 5, 35)]
    public void TruncationDropsWholeLinesButNeverTheFirst(bool truncate, float height, int visible)
    {
        _generator.Populate(new string('a', 35), Settings with { Extent = new(100, height), Truncate = truncate });
        Assert.Equal((visible, visible * 4 + 4), (_generator.VisibleCharacterCount, _generator.Vertices.Length));
    }

    [Fact]
    public void CaretsAndPointsMapOntoEachOther()
    {
        _generator.Populate("ab\nc😀\n", Settings);
        Assert.Equal(new Rect(10, -40, 0, 20), _generator.CaretAt(4));
        // Index 5 is left out, as it lies inside the surrogate pair. Moving 3 to the right is less
        // than half a letter, so the nearest caret stays the same.
        foreach (var index in (int[])[0, 1, 2, 3, 4, 6, 7])
            Assert.Equal(index, _generator.IndexAt(_generator.CaretAt(index).Center + new Vector2(3, 0)));
        // A point above the text to the right maps to the end of the first line, and one below to
        // the left to the empty last line.
        Assert.Equal((2, 7), (_generator.IndexAt(new(500, 500)), _generator.IndexAt(new(-500, -500))));
    }

    [Fact]
    public void AnyJumbleGivesFourVerticesACharacter()
    {
        string[] pieces = ["<b>", "</b>", "<size=", "9", ">", "</size>", "<quad ", "/>", "\ud800", "\udc00", "\n", " ", "字"];
        // The fixed seed repeats the same 500 texts on each run, and the text is the failure
        // message. Lone surrogates, half tags and negative widths are among them.
        var random = new Random(1);
        for (var round = 0; round < 500; round++)
        {
            var (text, width) = (string.Concat(random.GetItems(pieces, round % 30)), random.Next(-10, 200));
            _generator.Populate(text, Settings with { Extent = new(width, 0), Truncate = false, AlignByGeometry = true });
            Assert.True(text.Length * 4 + 4 == _generator.Vertices.Length, text);
        }
    }
}
