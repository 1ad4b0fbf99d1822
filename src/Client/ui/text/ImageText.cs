using System.Text;
using VeltEngine;
using VeltEngine.UI;

/// <summary>The screens' text with emoji. Each code gives way to one square character, whose quad then shows the emoji.</summary>
public class ImageText : EmojiCodeText
{
    private const char Placeholder = '正';

    private static readonly Vector2 Growth = new(4, 4);
    private static EmojiTable? EmojiIndex;

    /// <summary>The emoji by the positions of their placeholders.</summary>
    private readonly Dictionary<int, EmojiInfo> emojiDic = [];
    private Material? _ownMaterial;

    public void SetImageText(string? text)
    {
        text ??= "";
        if (emojiContent.Exists())
            EmojiIndex ??= new EmojiTable(emojiContent.Text, endsAtEmptyLine: true);
        List<(int Start, EmojiInfo Emoji)> codes = [];
        EmojiIndex?.FindCodes(text, codes);

        emojiDic.Clear();
        var output = new StringBuilder(text.Length);
        var copied = 0;
        foreach (var (start, emoji) in codes)
        {
            output.Append(text, copied, start - copied);
            emojiDic[output.Length] = emoji;
            output.Append(Placeholder);
            copied = start + emoji.len;
        }

        Value = output.Append(text, copied, text.Length - copied).ToString();

        // Other emoji may stand behind the same placeholders.
        SetVerticesDirty();
    }

    protected override void Start()
    {
        if (Material.Exists())
            Material = _ownMaterial = new Material(Material);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _ownMaterial?.Destroy();
    }

    private protected override void AddEmoji(Span<UIVertex> vertices, TextAsset table)
    {
        foreach (var (index, emoji) in emojiDic)
        {
            // It may be cut off, or the text may have been set past SetImageText.
            if (4 * index >= vertices.Length || Value[index] != Placeholder)
                continue;
            var quad = vertices.Slice(4 * index, 4);
            WriteEmoji(quad, (Vector2)quad[3].Position - Growth, (Vector2)quad[1].Position + Growth, emoji, inset: 0);
        }
    }
}
