/*
 * Checks the glyphs that the Skia source rasterizes, by comparing amounts and patterns of coverage
 * instead of stored pictures. Advances are measured in units of the font size.
 */
using VeltEngine.UI;

namespace VeltEngine.Desktop.Tests;

public sealed class SkiaGlyphTests : IDisposable
{
    private const int Unassigned = 0xE0FFF;

    private readonly SkiaGlyphSource _source = new();

    public void Dispose() => _source.Dispose();

    [Theory]
    [InlineData("")]
    [InlineData("DejaVu Serif")]
    [InlineData("No Such Family")]
    public void EveryFamilyHasLatinAndChinese(string family)
    {
        var face = _source.Open(family);
        // An unassigned code point gives the picture used for missing glyphs; a character whose
        // coverage equals it was not really found.
        var missing = face.Rasterize(Unassigned, FontStyle.Normal, 32, 0);
        Assert.Equal(1, face.Advance('国', FontStyle.Normal), 0.01f);
        Assert.InRange(face.Advance('n', FontStyle.Normal), 0.4f, 0.7f);
        foreach (var character in "n国")
            Assert.NotEqual(missing.Coverage, face.Rasterize(character, FontStyle.Normal, 32, 0).Coverage);
    }

    [Fact]
    public void GlyphsStandUprightOnTheBaselineAndStylesShow()
    {
        var face = _source.Open("");
        var plain = face.Rasterize('L', FontStyle.Normal, 40, 0);
        // Coverage is one byte per pixel, row by row from the bottom. The lowest row lies one
        // pixel below the baseline and is empty, so the foot of the L is looked for at row 2 and
        // its stem at the third row from the top.
        var rows = plain.Coverage.Chunk(plain.Width).Select(Ink).ToArray();
        Assert.Equal((-1, 0), (plain.Bottom, rows[0]));
        Assert.True(rows[2] > 2 * rows[^3], "The foot of an L is its widest part.");
        Assert.True(Ink(face.Rasterize('L', FontStyle.Bold, 40, 0).Coverage) > 1.2f * Ink(plain.Coverage));
        Assert.True(face.Rasterize('l', FontStyle.Italic, 40, 0).Width > face.Rasterize('l', FontStyle.Normal, 40, 0).Width + 2);
        Assert.NotEqual(plain.Coverage, face.Rasterize('L', FontStyle.Normal, 40, 1 / 3f).Coverage);
    }

    private static int Ink(byte[] coverage) => coverage.Sum(value => value);
}
