namespace VeltEngine.UI;

/// <summary>The part that a character plays in a line.</summary>
internal enum CellKind : byte
{
    /// <summary>Takes no room: a tag's character, a control character, the second half of a surrogate pair.</summary>
    Hidden,
    Glyph,
    Space,
    NewLine,

    /// <summary>The first character of a quad tag, which holds the room for a picture.</summary>
    Quad,
}
