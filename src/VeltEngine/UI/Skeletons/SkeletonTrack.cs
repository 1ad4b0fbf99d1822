namespace VeltEngine.UI;

/// <summary>One channel of one bone over the seconds of an animation.</summary>
public sealed class SkeletonTrack
{
    public string Bone = "";
    public SkeletonChannel Channel;
    public Curve Curve = new();
}
