namespace VeltEngine;

/// <summary>Whether a line's texture spans its whole length or repeats once per world unit.</summary>
public enum LineTextureMode
{
    Stretch,
    Tile,
}
