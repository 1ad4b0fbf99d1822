using Orvan;
using VeltEngine;

/// <summary>Finds bones depth first, and remembers each hit by its name alone.</summary>
internal sealed class BoneCache
{
    private readonly Dictionary<string, Transform> _bones = [];

    public Transform? Find(Transform? root, string? name)
    {
        if (string.IsNullOrEmpty(name))
            return null;

        // A bone may have gone with a swapped weapon, and its successor bears the same name.
        if (_bones.TryGetValue(name, out var bone) && bone.Exists())
            return bone;
        return root.Exists() && root.FindTransform(name) is { } found ? _bones[name] = found : null;
    }
}
