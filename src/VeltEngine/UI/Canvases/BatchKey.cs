namespace VeltEngine.UI;

/// <summary>All that meshes must share to be drawn in one call.</summary>
internal readonly record struct BatchKey(Material? Material, Texture? Texture, StencilRole Role, int StencilDepth);
