namespace VeltEngine.UI;

/// <summary>The tags of rich text.</summary>
internal enum TagKind
{
    Bold,
    Italic,
    Color,
    Size,
    Quad,
}
