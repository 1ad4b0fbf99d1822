using Tessarion.Testing;

namespace VeltEngine.Tests;

/// <summary>An actor with an arm and a leg, and clips that slide them along x.</summary>
public abstract class AnimationStage : Stage
{
    protected AnimationStage()
    {
        (Actor, Arm, Leg) = (new SceneObject("actor"), new SceneObject("arm").Transform, new SceneObject("leg").Transform);
        Arm.SetParent(Actor.Transform);
        Leg.SetParent(Actor.Transform);
    }

    protected SceneObject Actor { get; }

    protected Transform Arm { get; }

    protected Transform Leg { get; }

    protected (double Arm, double Leg) Pose => (Math.Round(Arm.LocalPosition.x, 2), Math.Round(Leg.LocalPosition.x, 2));

    /// <summary>A clip of one second.</summary>
    protected static AnimationClip Slide(string name, WrapMode wrap, float from, float to, params string[] paths) => new()
    {
        Name = name,
        Wrap = wrap,
        Tracks = [.. paths.Select(path => new ClipTrack { Path = path, Times = [0, 1], Values = [from, 0, 0, to, 0, 0] })],
    };
}
