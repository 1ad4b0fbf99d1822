namespace VeltEngine.UI;

/// <summary>What a draw does with the stencil buffer, which counts the masks that each pixel is inside.</summary>
internal enum StencilRole : byte
{
    /// <summary>Draws where the count is its depth.</summary>
    Content,

    /// <summary>Raises the count from its depth under a mask's shape.</summary>
    Open,

    /// <summary>Lowers the count back to its depth.</summary>
    Close,
}
