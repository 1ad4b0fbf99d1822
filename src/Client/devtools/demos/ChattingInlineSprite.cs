using VeltEngine.UI;

/// <summary>A demo chat whose bubbles hold an <see cref="InlieText"/>.</summary>
public sealed class ChattingInlineSprite : ChattingDemo
{
    /// <summary>Scenes may set it, but nothing reads it.</summary>
    public Text? scrollViewText;
}
