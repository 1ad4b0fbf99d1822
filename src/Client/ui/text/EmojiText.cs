using VeltEngine;
using VeltEngine.UI;

/// <summary>A text that keeps its emoji codes, draws an emoji for each, and pulls the rest of the line over the gap.</summary>
public sealed class EmojiText : EmojiCodeText
{
    private const float Inset = 1f / 64;

    private static EmojiTable? EmojiIndex;

    private readonly List<(int Start, EmojiInfo Emoji)> _codes = [];

    private protected override void AddEmoji(Span<UIVertex> vertices, TextAsset table)
    {
        EmojiIndex ??= new EmojiTable(table.Text, endsAtEmptyLine: false);
        _codes.Clear();
        if (RichText)
            EmojiIndex.FindCodes(Value, _codes);

        int next = 0, codeEnd = 0;
        for (var row = 0; row < Generator.Lines.Count; row++)
        {
            var line = Generator.Lines[row];
            var shift = 0f;
            for (var i = line.Start; i < Math.Min(line.End, vertices.Length / 4); i++)
            {
                var quad = vertices.Slice(4 * i, 4);
                var advance = Generator.Characters[i].Width;
                if (i < codeEnd)
                {
                    // The rest of a code, here or on the line after its start.
                    quad.Fill(quad[0]);
                    shift += advance;
                    continue;
                }

                Move(quad, shift);
                if (next == _codes.Count || _codes[next].Start != i)
                    continue;
                var emoji = _codes[next++].Emoji;
                var side = quad[0].Position.y - quad[3].Position.y;
                Vector2 corner = quad[3].Position;
                WriteEmoji(quad, corner, corner + new Vector2(side, side), emoji, emoji.size * Inset);
                codeEnd = i + emoji.len;
                shift += advance - side;
            }
        }
    }

    // By whole pixels, which keeps the glyphs sharp.
    private void Move(Span<UIVertex> quad, float left)
    {
        if (left == 0)
            return;
        var scale = PixelsPerUnit;
        foreach (ref var vertex in quad)
            vertex.Position -= Vector3.Right * (MathF.Round(left * scale) / scale);
    }
}
