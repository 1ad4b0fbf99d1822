/*
 * Drives animation in the frame's Animation phase: Update advances the Animation components first,
 * then the Animators. Both kinds join their list when enabled and leave it when disabled.
 */
namespace VeltEngine;

/// <summary>Advances the enabled animation components and animators once a frame.</summary>
internal sealed class AnimationSystem : EngineSystem
{
    public AnimationSystem() => Hook(FramePhase.Animation, Update);

    public RunList<Animation> Animations { get; } = new();

    public RunList<Animator> Animators { get; } = new();

    public AnimationEventSender Events { get; } = new();

    private void Update()
    {
        foreach (Animation animation in new PrefetchingWalk<Animation>(Animations))
            animation.Advance(Time.DeltaTime);
        // Each animator chooses its clock, so one on unscaled time ignores time scaling.
        foreach (Animator animator in Animators)
            animator.Advance(animator.UpdateMode == AnimatorUpdateMode.UnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime);
    }
}
