using VeltEngine;
using VeltEngine.UI;

/// <summary>
/// What the two texts with emoji codes share. They mark an emoji's quad with coordinates in the second texture channel, which a
/// material with the built-in shader "EmojiText" draws from its "_EmojiTex".
/// </summary>
public abstract class EmojiCodeText : Text
{
    /// <summary>The emoji table. Each kind of text reads the first one that it meets, and keeps it.</summary>
    public TextAsset? emojiContent;

    protected sealed override void FillVertices(VertexBuffer buffer)
    {
        if (!emojiContent.Exists())
            return;
        base.FillVertices(buffer);
        AddEmoji(buffer.Vertices, emojiContent);
    }

    /// <summary>Turns glyphs into emoji.</summary>
    private protected abstract void AddEmoji(Span<UIVertex> vertices, TextAsset table);

    /// <summary>Makes a character's four vertices show an emoji, less an inset at each edge of its square.</summary>
    private protected static void WriteEmoji(Span<UIVertex> quad, Vector2 min, Vector2 max, in EmojiInfo emoji, float inset)
    {
        Vector2 uvMin = new(emoji.x + inset, emoji.y + inset), uvMax = uvMin + Vector2.One * (emoji.size - 2 * inset);
        (quad[0].Position, quad[0].Uv1) = (new Vector2(min.x, max.y), new Vector2(uvMin.x, uvMax.y));
        (quad[1].Position, quad[1].Uv1) = (max, uvMax);
        (quad[2].Position, quad[2].Uv1) = (new Vector2(max.x, min.y), new Vector2(uvMax.x, uvMin.y));
        (quad[3].Position, quad[3].Uv1) = (min, uvMin);
    }
}
