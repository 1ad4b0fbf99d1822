namespace VeltEngine.UI;

/// <summary>A 2D skeleton: its bones, the sprites that hang on them and its animations.</summary>
public sealed class SkeletonData : DataAsset
{
    /// <summary>Every bone comes after its parent.</summary>
    public SkeletonBone[] Bones = [];

    /// <summary>Drawn in this order. All their sprites lie on one texture.</summary>
    public SkeletonPart[] Parts = [];

    public SkeletonAnimation[] Animations = [];

    /// <summary>The seconds over which one animation blends into the next.</summary>
    public float MixSeconds = 0.2f;

    internal SkeletonAnimation? FindAnimation(string name) => Array.Find(Animations, animation => animation.Name == name);

    internal int IndexOfBone(string name) => Array.FindIndex(Bones, bone => bone.Name == name);

    internal override string? FindFault()
    {
        var named = Bones.Select(bone => bone.Parent).Where(parent => parent != "")
            .Concat(Parts.Select(part => part.Bone))
            .Concat(Animations.SelectMany(animation => animation.Tracks).Select(track => track.Bone));
        if (named.FirstOrDefault(name => IndexOfBone(name) < 0) is { } missing)
            return $"The skeleton has no bone '{missing}'.";
        var early = Bones.Where((bone, index) => bone.Parent != "" && IndexOfBone(bone.Parent) >= index).FirstOrDefault();
        return early == null ? null : $"The bone '{early.Name}' comes before its parent.";
    }
}
