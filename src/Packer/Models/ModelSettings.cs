using VeltEngine;

namespace Tessarion.Packer;

/// <summary>What a model's import settings may say.</summary>
internal sealed class ModelSettings
{
    /// <summary>How the clips end, where neither the file nor <see cref="Clips"/> says.</summary>
    public WrapMode Wrap = WrapMode.Once;

    /// <summary>The clip that plays by itself; when null, the first one if that loops.</summary>
    public string? DefaultClip = null;

    [Stored]
    public Dictionary<string, ClipSettings> Clips { get; set; } = [];

    /// <summary>Materials of the project to use in place of the file's, by the names of those.</summary>
    [Stored]
    public Dictionary<string, Material> Materials { get; set; } = [];
}
