/*
 * Checks how pictures become textures and sprites, and how PNG files are decoded. The packing
 * tests write drawings with settings or an atlas, pack them, and compare the loaded sizes,
 * rectangles and pixels with worked values. The decoder tests skip the packer: NoisePng builds a
 * file byte by byte, with Chunk framing its parts, and PngDecoder reads it directly. The noise
 * comes from a fixed seed, so a failing file can be made again.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using ICSharpCode.SharpZipLib.Checksum;
using SkiaSharp;
using Tessarion.Testing;
using VeltEngine;

namespace Tessarion.Packer.Tests;

public class ImageTests : PackStage
{
    private static readonly Color Red = new(1, 0, 0, 1), Blue = new(0, 0, 1, 1);

    [Fact]
    public void ADrawingStandsUprightAndIsCutAsItsSettingsSay()
    {
        // SVG counts y downwards, so red fills the top left quarter and blue the bottom right one.
        // Texture rows count from the bottom, so a drawing packed upside down would fail the
        // colour checks below.
        Write(
            "flag.svg",
            Drawing(8, 4, "<rect width='4' height='2' fill='red'/><rect x='4' y='2' width='4' height='2' fill='blue'/>"));
        // These settings reach flag.svg as well, whose own file then overrides only what it names:
        // the pivot becomes 0,0 while the scale of 2 and the point filter stay.
        Write("_.svg.import", """{ "Scale": 2, "Filter": "Point", "Pivot": [1, 1] }""");
        Write("flag.svg.import", """
            { "Pivot": [0, 0], "Border": [1, 0, 1, 0], "Grid": [2, 2], "Sprites": { "tip": { "Rect": [6, 0, 2, 1] } } }
            """);
        PackAndOpen();

        Sprite whole = Load<Sprite>("flag.svg");
        Texture2D texture = Load<Texture2D>("flag.svg");
        Assert.Equal((16, 8, TextureFilter.Point), (texture.Width, texture.Height, texture.Filter));
        // Settings are in the drawing's own units and grow with the scale of 2: the border 1,0,1,0
        // becomes 2,0,2,0, and the rectangle 6,0,2,1 of "tip" becomes 12,0,4,2.
        Assert.Equal((Vector2.Zero, new Vector4(2, 0, 2, 0), 200), (whole.Pivot, whole.Border, whole.PixelsPerUnit));
        Assert.Equal((Red, Blue), (Middle(Load<Sprite>("flag.svg#flag_0")), Middle(Load<Sprite>("flag.svg#flag_3"))));
        Assert.Equal(new Rect(12, 0, 4, 2), Load<Sprite>("flag.svg#tip").Rect);

        // Clear pixels beside a shape have its colour, or filtering would darken its edge.
        Assert.Equal(Red with { a = 0 }, texture.GetPixel(0, 3));
    }

    [Fact]
    public void AnAtlasHoldsEachImageOnceWithARimOfItsOwnColour()
    {
        // Sizes run from 3 x 38 to 36 x 16, no two alike, and the red value i tells whose pixel is
        // read later. The 99 x 99 rectangle covers the whole of each drawing.
        for (int i = 1; i <= 12; i++)
            Write($"icons/i{i}.svg", Drawing(3 * i, 40 - 2 * i, $"<rect width='99' height='99' fill='rgb({i},0,0)'/>"));
        Write("ui.atlas", """{ "Images": ["icons"] }""");
        PackAndOpen();

        Assert.Equal(["assets.velt3d"], Bundles.Keys);
        for (int i = 1; i <= 12; i++)
        {
            // The atlas may place an image anywhere, so its position is taken from the sprite, and
            // only its size is fixed.
            Sprite sprite = Load<Sprite>($"ui.atlas#i{i}");
            (int x, int y) = ((int)sprite.Rect.x, (int)sprite.Rect.y);
            Assert.Equal(new Rect(x, y, 3 * i, 40 - 2 * i), sprite.Rect);
            // This pixel and the next lie diagonally just outside two opposite corners of the
            // sprite, and must still have the image's own colour.
            Assert.Equal(i, ((Color32)sprite.Texture!.GetPixel(x - 1, y - 1)).r);
            Assert.Equal(i, ((Color32)sprite.Texture.GetPixel(x + 3 * i, y + 40 - 2 * i)).r);
        }
    }

    [Theory]
    [InlineData("a.svg", "<svg>\n<rect></svg>", "a.svg:2:")]
    [InlineData("a.png", "GIF89a", "a.png: error: not a PNG file")]
    [InlineData("a.shader", "shader A\nnonsense here", "a.shader: error: Shader \"A\", line 2")]
    [InlineData("ok.svg.import", """{ "Scale": 1e6 }""", "ok.svg: error: an image of")]
    [InlineData("ok.svg.import", """{ "Sprites": { "far": { "Rect": [3, 0, 4, 4] } } }""", "ok.svg: error: the sprite \"far\"")]
    [InlineData("a.atlas", """{ "Images": ["none"] }""", "a.atlas:1:14: error: there is no image")]
    public void BadArtFailsWithItsName(string file, string text, string message)
    {
        // The import cases need a picture to apply to. At 4 x 4, a sprite that starts at 3 and is
        // 4 wide ends at 7, past the edge.
        Write("ok.svg", Drawing(4, 4, "<rect width='1' height='1'/>"));
        Write(file, text);

        Assert.Contains(message, Assert.Throws<ContentException>(Pack).Message);
    }

    [Theory]
    [InlineData(0, 1, 1, true)]
    [InlineData(0, 16, 1, false)]
    [InlineData(2, 8, 3, true)]
    [InlineData(3, 2, 1, false)]
    [InlineData(3, 8, 1, true)]
    [InlineData(4, 8, 2, false)]
    [InlineData(6, 8, 4, false)]
    [InlineData(6, 16, 4, true)]
    public void PngFilesReadAsAnotherDecoderReadsThem(byte colourType, byte depth, int channels, bool interlaced)
    {
        byte[] file = NoisePng(colourType, depth, channels, interlaced);
        using var expected = SKBitmap.Decode(file, new SKImageInfo(13, 11, SKColorType.Rgba8888, SKAlphaType.Unpremul));

        Picture picture = PngDecoder.Decode(file);

        // The decoder gives the bottom row first and Skia the top one, so the rows of 13 x 4 bytes
        // are turned round before comparing.
        byte[] topFirst = [.. picture.Pixels.Chunk(13 * 4).Reverse().SelectMany(row => row)];
        // The integer division allows a difference of 1 at 16 bits, where the cut to 8 bits may
        // round either way, and of 0 at lower depths.
        Assert.Equal(expected.Bytes, topFirst, (one, other) => Math.Abs(one - other) <= depth / 16);
    }

    // Settings written when one wrap served both axes mean the same still.
    [Theory]
    [InlineData("""{ "Wrap": "Repeat" }""", "Repeat Repeat")]
    [InlineData("""{ "WrapV": "Mirror", "Wrap": "Repeat" }""", "Repeat Mirror")]
    [InlineData("""{ "WrapU": "Mirror" }""", "Mirror Clamp")]
    public void AnAxisWithAWrapOfItsOwnTakesItOverTheWrapOfBoth(string settings, string wraps)
    {
        // The second case names the axis before the common wrap, which shows that order does not
        // decide. In the third, the axis that nothing names stays at Clamp.
        Write("tile.svg", Drawing(2, 2, "<rect width='2' height='2' fill='red'/>"));
        Write("tile.svg.import", settings);
        PackAndOpen();

        Texture2D texture = Load<Texture2D>("tile.svg");
        Assert.Equal(wraps, $"{texture.WrapU} {texture.WrapV}");
    }

    [Fact]
    public void ADamagedPngIsReadOrRefusedButNothingElse()
    {
        // Any exception other than ContentException fails. The file has a palette, 4-bit pixels
        // and interlacing, so damage can reach all three.
        new Mutator().Feed(2000, NoisePng(3, 4, 1, true), bytes =>
            Assert.True(Record.Exception(() => PngDecoder.Decode(bytes)) is null or ContentException));
    }

    /// <summary>
    /// Reads the pixel at the sprite's centre: for a rectangle at 0,4 of 8 x 4 that is pixel 4,6.
    /// </summary>
    private static Color Middle(Sprite sprite) =>
        sprite.Texture!.GetPixel((int)(sprite.Rect.x + sprite.Rect.width / 2), (int)(sprite.Rect.y + sprite.Rect.height / 2));

    /// <summary>13 x 11 pixels of noise, the rows taking the five filters in turn.</summary>
    private static byte[] NoisePng(byte colourType, byte depth, int channels, bool interlaced)
    {
        var random = new Random(depth);
        var rows = new MemoryStream();
        (int Width, int Height)[] passes = interlaced ? [(2, 2), (2, 2), (4, 1), (3, 3), (7, 3), (6, 6), (13, 5)] : [(13, 11)];
        // The block must end before the bytes of rows are taken, as closing the stream writes the
        // last compressed data.
        using (var zlib = new ZLibStream(rows, CompressionLevel.Fastest))
        {
            // An interlaced file stores 13 x 11 pixels as seven smaller pictures, 22 rows in all,
            // and the row number runs on across them to choose the filter. Rows fill whole bytes:
            // 13 pixels of 4 bits are 52 bits, so 7 bytes.
            foreach ((int index, int width) in passes.SelectMany(pass => Enumerable.Repeat(pass.Width, pass.Height)).Index())
                zlib.Write([(byte)(index % 5), .. Noise((width * channels * depth + 7) / 8)]);
        }

        // The byte 137 stands apart because a UTF-8 literal would turn it into two. The palette
        // has three bytes for each possible index, 12 at depth 2, so no noise pixel points past
        // it; only its first three colours get an alpha.
        return
        [
            137, .. "PNG\r\n\x1a\n"u8,
            .. Chunk([.. "IHDR"u8, 0, 0, 0, 13, 0, 0, 0, 11, depth, colourType, 0, 0, (byte)(interlaced ? 1 : 0)]),
            .. colourType == 3
                ? [.. Chunk([.. "PLTE"u8, .. Noise(3 << depth)]), .. Chunk([.. "tRNS"u8, .. Noise(3)])]
                : Array.Empty<byte>(),
            .. Chunk([.. "IDAT"u8, .. rows.ToArray()]),
            .. Chunk([.. "IEND"u8]),
        ];

        byte[] Noise(int count) => [.. Enumerable.Range(0, count).Select(_ => (byte)random.Next(256))];
    }

    /// <summary>
    /// Takes the four letters of the type with the data behind them. The length counts the data
    /// alone, so it is 0 for IEND, while the checksum covers letters and data but not the length.
    /// </summary>
    private static byte[] Chunk(byte[] typeAndData)
    {
        var crc = new Crc32();
        crc.Update(typeAndData);
        byte[] chunk = [0, 0, 0, 0, .. typeAndData, 0, 0, 0, 0];
        BinaryPrimitives.WriteInt32BigEndian(chunk, typeAndData.Length - 4);
        BinaryPrimitives.WriteUInt32BigEndian(chunk.AsSpan(^4), (uint)crc.Value);
        return chunk;
    }
}
