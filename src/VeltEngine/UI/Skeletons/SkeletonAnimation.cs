/*
 * Groups tracks under a name and lasts until the latest of their curves ends.
 */
namespace VeltEngine.UI;

/// <summary>A named set of tracks.</summary>
public sealed class SkeletonAnimation
{
    public string Name = "";
    public SkeletonTrack[] Tracks = [];

    internal float Duration => Tracks.Length == 0 ? 0 : Tracks.Max(track => track.Curve.EndTime);
}
