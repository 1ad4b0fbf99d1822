namespace VeltEngine.UI;

/// <summary>How an image spreads its sprite over its rectangle.</summary>
public enum ImageType
{
    Simple,

    /// <summary>The sprite's borders keep their size and only its middle is stretched.</summary>
    Sliced,

    /// <summary>Only a share of the sprite is shown.</summary>
    Filled,
}
