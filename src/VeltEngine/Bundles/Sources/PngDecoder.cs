/*
 * Turns the bytes of a PNG file into a Picture. Decode makes one decoder per file and calls
 * ReadChunks first, which fills the fields with the header, palette, transparency and still
 * compressed data that ReadPixels relies on. ReadPixels then inflates the rows, undoes each row's
 * filter with the help of the row above, and writes them as RGBA. Damage found on the way surfaces
 * as an exception that Decode turns into a ContentException.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace VeltEngine;

/// <summary>
/// Reads PNG files of every colour type and depth. It is managed code, so that built-in art also loads without a window.
/// </summary>
internal sealed class PngDecoder : IDisposable
{
    private const int Grey = 0, Rgb = 2, Indexed = 3, GreyAlpha = 4, Rgba = 6;

    private static readonly (int X, int Y, int StepX, int StepY)[] WholeImage = [(0, 0, 1, 1)];

    /// <summary>
    /// Start column, start row and steps of each pass; together the seven cover each pixel once.
    /// </summary>
    private static readonly (int X, int Y, int StepX, int StepY)[] InterlacePasses =
        [(0, 0, 8, 8), (4, 0, 8, 8), (0, 4, 4, 8), (2, 0, 4, 4), (0, 2, 2, 4), (1, 0, 2, 2), (0, 1, 1, 2)];

    /// <summary>
    /// One zlib stream may be split over several IDAT chunks at any byte, so they are joined here
    /// before inflating.
    /// </summary>
    private readonly MemoryStream _compressed = new();
    private int _width, _height, _depth, _colourType, _channels;
    private bool _interlaced;
    private byte[] _palette = [];
    /// <summary>
    /// For indexed images one alpha byte per palette entry; for grey and RGB one 16-bit sample per
    /// channel of the single clear colour.
    /// </summary>
    private byte[] _transparency = [];

    private static ReadOnlySpan<byte> Signature => [137, 80, 78, 71, 13, 10, 26, 10];

    public static Picture Decode(ReadOnlySpan<byte> file)
    {
        if (!file.StartsWith(Signature))
            throw new ContentException("not a PNG file");

        try
        {
            using var decoder = new PngDecoder();
            decoder.ReadChunks(file[Signature.Length..]);
            return decoder.ReadPixels();
        }
        catch (Exception failure)
            when (failure is InvalidDataException or IOException or ArgumentException or IndexOutOfRangeException)
        {
            throw new ContentException("the PNG file is damaged");
        }
    }

    public void Dispose() => _compressed.Dispose();

    private void ReadChunks(ReadOnlySpan<byte> rest)
    {
        // In a file that ends without IEND a slice goes out of range, which Decode reports as
        // damage.
        while (!rest[4..].StartsWith("IEND"u8))
        {
            ReadOnlySpan<byte> type = rest.Slice(4, 4);
            ReadOnlySpan<byte> data = rest.Slice(8, BinaryPrimitives.ReadInt32BigEndian(rest));
            if (type.SequenceEqual("IHDR"u8))
                ReadHeader(data);
            else if (type.SequenceEqual("PLTE"u8))
                _palette = data.ToArray();
            else if (type.SequenceEqual("tRNS"u8))
                _transparency = data.ToArray();
            else if (type.SequenceEqual("IDAT"u8))
                _compressed.Write(data);
            rest = rest[(12 + data.Length)..];
        }
    }

    private void ReadHeader(ReadOnlySpan<byte> data)
    {
        _width = BinaryPrimitives.ReadInt32BigEndian(data);
        _height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
        _depth = data[8];
        _colourType = data[9];
        _interlaced = data[12] != 0;
        _channels = (_colourType, _depth) switch
        {
            (Grey, 1 or 2 or 4 or 8 or 16) or (Indexed, 1 or 2 or 4 or 8) => 1,
            (GreyAlpha, 8 or 16) => 2,
            (Rgb, 8 or 16) => 3,
            (Rgba, 8 or 16) => 4,
            _ => throw new InvalidDataException(),
        };
    }

    private Picture ReadPixels()
    {
        var picture = new Picture(_width, _height);
        _compressed.Position = 0;
        using var rows = new BufferedStream(new ZLibStream(_compressed, CompressionMode.Decompress), 32 * 1024);

        foreach ((int left, int top, int stepX, int stepY) in _interlaced ? InterlacePasses : WholeImage)
        {
            // Rounds up: at width 5 the pass that starts at column 4 has (5 - 4 + 7) / 8 = 1
            // pixel, at width 4 none, and an empty pass has no rows in the stream.
            int count = (_width - left + stepX - 1) / stepX;
            byte[] row = new byte[(count * _channels * _depth + 7) / 8];
            // Zeros stand in for the row above the first one of each pass.
            byte[] above = new byte[row.Length];
            for (int y = top; y < _height && count > 0; y += stepY)
            {
                int filter = rows.ReadByte();
                rows.ReadExactly(row);
                Unfilter(filter, row, above);

                // PNG stores the top row first, Picture the bottom row.
                Span<byte> target = picture.Row(_height - 1 - y);
                for (int i = 0; i < count; i++)
                    WritePixel(row, i * _channels, target.Slice((left + i * stepX) * 4, 4));
                (row, above) = (above, row);
            }
        }

        return picture;
    }

    private void Unfilter(int filter, Span<byte> row, ReadOnlySpan<byte> above)
    {
        // Distance to the same channel's byte in the pixel before: 6 for 16-bit RGB, 1 where
        // pixels are smaller than a byte.
        int back = Math.Max(1, _channels * _depth / 8);
        for (int i = 0; i < row.Length && filter != 0; i++)
        {
            int left = i < back ? 0 : row[i - back];
            row[i] += (byte)(filter switch
            {
                1 => left,
                2 => above[i],
                3 => (left + above[i]) / 2,
                4 => Paeth(left, above[i], i < back ? 0 : above[i - back]),
                _ => throw new InvalidDataException(),
            });
        }
    }

    private static int Paeth(int left, int above, int corner)
    {
        // Distances from left + above - corner to each neighbour; ties go to left, then above.
        // With 10, 20 and 10 they are 10, 0 and 10, so above wins.
        int toLeft = Math.Abs(above - corner), toAbove = Math.Abs(left - corner), toCorner = Math.Abs(left + above - 2 * corner);
        return toLeft <= toAbove && toLeft <= toCorner ? left : toAbove <= toCorner ? above : corner;
    }

    private void WritePixel(byte[] row, int first, Span<byte> pixel)
    {
        if (_colourType == Indexed)
        {
            int index = Sample(row, first);
            _palette.AsSpan(index * 3, 3).CopyTo(pixel);
            pixel[3] = index < _transparency.Length ? _transparency[index] : byte.MaxValue;
            return;
        }

        int colours = _colourType is Rgb or Rgba ? 3 : 1;
        for (int channel = 0; channel < 3; channel++)
            pixel[channel] = ToByte(Sample(row, first + channel % colours));
        pixel[3] = colours < _channels
            ? ToByte(Sample(row, first + colours))
            : IsClearColour(row, first) ? (byte)0 : byte.MaxValue;
    }

    private bool IsClearColour(byte[] row, int first)
    {
        if (_transparency.Length != _channels * 2)
            return false;

        for (int channel = 0; channel < _channels; channel++)
        {
            // Raw samples are compared, as different 16-bit values can scale to the same byte.
            if (Sample(row, first + channel) != BinaryPrimitives.ReadUInt16BigEndian(_transparency.AsSpan(channel * 2)))
                return false;
        }

        return true;
    }

    /// <summary>
    /// Samples below 8 bits are packed from the high bits down: at depth 2, index 5 lies in byte 1,
    /// shifted right by 4.
    /// </summary>
    private int Sample(byte[] row, int index) => _depth switch
    {
        8 => row[index],
        16 => row[index * 2] << 8 | row[index * 2 + 1],
        _ => row[index * _depth / 8] >> (8 - _depth - index * _depth % 8) & ((1 << _depth) - 1),
    };

    /// <summary>
    /// Stretches the depth's full range to 0 to 255: at depth 2, a sample of 2 gives 2 * 255 / 3 =
    /// 170.
    /// </summary>
    private byte ToByte(int sample) => (byte)(_depth == 8 ? sample : sample * 255 / ((1 << _depth) - 1));
}
