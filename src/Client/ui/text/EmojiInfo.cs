/// <summary>An emoji's square in the atlas, in texture coordinates.</summary>
/// <param name="len">The length of its code in a text; 0 in the table.</param>
internal readonly record struct EmojiInfo(float x, float y, float size, int len = 0);
