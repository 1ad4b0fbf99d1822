/*
 * Checks that drawn text shows the right glyphs while the shared glyph atlas grows, drops glyphs,
 * overflows or fills over several frames. Each test sets text on a canvas, steps frames and reads
 * the mesh back through Shown, which looks up the shade found in the atlas at the middle of a
 * character's quad. The test font gives a character a shade of its own by BlockGlyphs, so a stale
 * texture coordinate shows up as a wrong shade.
 */
using Tessarion.Testing;
using VeltEngine.UI;

namespace VeltEngine.Tests;

public sealed class TextTests : Stage
{
    private readonly Canvas _canvas;

    public TextTests() => _canvas = Widgets.NewCanvas();

    private static GlyphAtlas Atlas => Engine.Get<FontSystem>().Atlas;

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1023, 767)]
    public void EveryTexelLandsOnOnePixelAtAnyWindowSize(int width, int height)
    {
        _canvas.SceneObject.AddComponent<CanvasScaler>();
        // The fractional position would put glyphs between pixels if the layout did not round it.
        var text = _canvas.Add<Text>(100.3f, 200.7f, 301, 55);
        (text.Value, text.Alignment) = ("a字", Alignment.MiddleCenter);
        Step();
        Resize(width, height);

        var vertices = text.Renderer.Placed.Vertices.ToArray();
        var pixels = Array.ConvertAll(vertices, vertex => _canvas.Transform.TransformPoint(vertex.Position));
        Assert.All(pixels.SelectMany(p => new[] { p.x, p.y }), value => Assert.Equal(MathF.Round(value), value, 0.01f));
        // Vertices 4 to 7 belong to the second character, which is 20 wide. At a width of 1023
        // that is 15.98 pixels, rounded to 16.
        Assert.Equal(MathF.Round(20 * width / 1280f), pixels[5].x - pixels[4].x, 0.01f);
        // The glyph's width in texels must equal its width in pixels, or it would be drawn scaled
        // and blurred.
        Assert.Equal((vertices[5].Uv0.x - vertices[4].Uv0.x) * Atlas.Size, pixels[5].x - pixels[4].x, 0.01f);
    }

    [Fact]
    public void AGrowingAtlasGarblesNoTextInAnyFrame()
    {
        var (steady, hidden, large) = (NewText("steady", 20), NewText("hidden", 20), NewText("", 60));
        Step();
        // Hidden while the atlas changes, so its mesh keeps old coordinates and has to be rebuilt
        // when it is shown again.
        hidden.SceneObject.SetActive(false);
        for (var count = 100; count <= 1000; count += 300)
        {
            large.Value = Chinese(0, count);
            Step();
            AssertShowsItsGlyphs(steady, large);
        }

        // A fresh layout must not pass for a fresh mesh.
        hidden.SceneObject.SetActive(true);
        // Generating outside a frame asks the atlas for a thousand more glyphs, while the meshes
        // already built still hold their earlier coordinates.
        Assert.NotEmpty(NewText(Chinese(2000, 1000), 60).Generate().Vertices.ToArray());
        Assert.NotEmpty(steady.Generate().Vertices.ToArray());
        Step(5);
        AssertShowsItsGlyphs(steady, hidden, large);
        Assert.Equal(GlyphAtlas.MaxSize, Atlas.Size);
    }

    [Fact]
    public void GlyphsThatNobodyShowsMakeRoom()
    {
        var (steady, changing) = (NewText("steady", 20), NewText("", 60));
        // The rounds ask for 2000 different glyphs in total but show 100 at a time. The atlas can
        // stay at 1024 because glyphs out of use give up their room.
        for (var round = 0; round < 20; round++)
        {
            changing.Value = Chinese(round * 100, 100);
            Step(150);
            AssertShowsItsGlyphs(steady, changing);
        }

        Assert.Equal(1024, Atlas.Size);
    }

    [Fact]
    public void GlyphsBeyondAnyAtlasStayBlankAndTheFramesComeToRest()
    {
        var text = NewText(Chinese(0, 200), int.MaxValue);
        Step(20);
        var builds = Engine.Get<CanvasSystem>().MeshBuilds;
        Step(5);
        // Characters left blank for lack of room must not make the text rebuild its mesh frame
        // after frame.
        Assert.Equal(builds, Engine.Get<CanvasSystem>().MeshBuilds);
        Assert.InRange(Shown(text).Count(), 100, 199);
        Assert.All(Shown(text), glyph => Assert.Equal(BlockGlyphs.ShadeOf(glyph.Character), glyph.Shade));
    }

    [Fact]
    public void ManyNewGlyphsComeOverSeveralFrames()
    {
        var text = NewText(Chinese(0, 2000), 8);
        Step();
        // The first frame may draw a full budget of new glyphs and later ones a refill each, so
        // the text appears in stages and is complete after six frames.
        Assert.Equal(GlyphAtlas.FrameBudget, Shown(text).Count());
        Step();
        Assert.Equal(GlyphAtlas.FrameBudget + GlyphAtlas.Refill, Shown(text).Count());
        Step(4);
        AssertShowsItsGlyphs(text);
    }

    [Fact]
    public void AHugeTextDrawsWhatIsNearTheViewAndFollowsIt()
    {
        // Ten characters to a line, of which seven are on screen.
        var text = NewText(string.Concat(Enumerable.Repeat(Chinese(0, 20_000), 5)), 100);
        var home = text.RectTransform.AnchoredPosition.y;
        foreach (var line in new[] { 0, 2, 5000, 9993, 30 })
        {
            text.RectTransform.AnchoredPosition = text.RectTransform.AnchoredPosition with { y = home + line * 100 };
            Step(3);
            var shown = string.Concat(Shown(text).Select(glyph => glyph.Character));
            Assert.Contains(text.Value.Substring(line * 10, 70), shown);
            // At least the 70 characters in view must be in the mesh, but no more than a margin
            // around them.
            Assert.InRange(shown.Length, 70, 200);
            Assert.All(Shown(text), glyph => Assert.Equal(BlockGlyphs.ShadeOf(glyph.Character), glyph.Shade));
        }
    }

    private static string Chinese(int first, int count) =>
        string.Concat(Enumerable.Range(0x4E00 + first, count).Select(c => (char)c));

    /// <summary>
    /// Pairs character k with vertices 4k to 4k + 3; Zip drops the extra quad at the end. Quads
    /// whose opposite corners coincide are blank and skipped. The mean of two opposite texture
    /// coordinates, times the atlas size, is the glyph's middle texel.
    /// </summary>
    private static IEnumerable<(char Character, byte Shade)> Shown(Text text) =>
        from pair in text.Value.Zip(text.Renderer.Geometry.Vertices.ToArray().Chunk(4))
        where pair.Second[0].Position != pair.Second[2].Position
        let texel = (pair.Second[0].Uv0 + pair.Second[2].Uv0) / 2 * Atlas.Size
        select (pair.First, ((Color32)Atlas.Texture.GetPixel((int)texel.x, (int)texel.y)).a);

    private static void AssertShowsItsGlyphs(params Text[] texts)
    {
        foreach (var text in texts)
            Assert.Equal(text.Value.Select(character => (character, BlockGlyphs.ShadeOf(character))), Shown(text));
    }

    private Text NewText(string value, int size)
    {
        var text = _canvas.Add<Text>(0, 0, 1000, 700);
        (text.Value, text.FontSize, text.Truncate) = (value, size, false);
        return text;
    }
}
