namespace VeltEngine;

/// <summary>One state of a controller: a clip, or none, and the ways out.</summary>
public sealed class AnimatorState
{
    public string Name = "";
    public AnimationClip? Clip;
    public float Speed = 1;
    public AnimatorTransition[] Transitions = [];
    public StateBehaviour[] Behaviours = [];
}
