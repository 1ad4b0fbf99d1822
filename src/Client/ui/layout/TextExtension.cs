using VeltEngine.UI;

/// <summary>Fits a text to its rectangle.</summary>
public static class TextExtension
{
    /// <summary>"..." replaces what the component would cut off, and the last character that fits.</summary>
    public static void SetTextWithEllipsis(Text textComponent, string? value)
    {
        value ??= "";
        var generator = new TextGenerator();
        generator.Populate(value, textComponent.GetSettings(textComponent.RectTransform.Rect.Size));
        if (generator.VisibleCharacterCount < value.Length)
        {
            int kept = Math.Max(0, generator.VisibleCharacterCount - 1);
            if (kept > 0 && char.IsSurrogatePair(value, kept - 1))
                kept--;
            value = value[..kept] + "...";
        }
        textComponent.Value = value;
    }
}
