using VeltEngine;

namespace Orvan.Actor;

/// <summary>An author's list of avatars and of the parts that are to be cut from them.</summary>
public sealed class AvatarData : DataAsset
{
    public List<Main> objects = [];

    /// <summary>One avatar.</summary>
    public sealed class Main
    {
        public Template? obj;
        public bool export;
        public bool enabled;
        public List<Part> parts = [];
    }

    /// <summary>One of an avatar's meshes.</summary>
    public sealed class Part
    {
        public SkinnedMeshRenderer? obj;
        public bool export;
    }
}
