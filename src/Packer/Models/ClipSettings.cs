using VeltEngine;

namespace Tessarion.Packer;

/// <summary>What glTF has no words for: read from an animation's "extras" and from the model's import settings.</summary>
internal sealed class ClipSettings
{
    public WrapMode Wrap;
    public AnimationEvent[] Events = [];
}
