/*
 * Once in each Tweens phase, sequences advance first and drive their own tweens, then the
 * remaining tweens advance, and whatever has stopped running leaves its list.
 */
namespace VeltEngine;

/// <summary>Advances tweens and sequences in the order they were started, so the newest has the last word.</summary>
internal sealed class TweenSystem : EngineSystem
{
    private readonly RunList<TweenSequence> _sequences = new();

    public TweenSystem() => Hook(FramePhase.Tweens, Advance);

    public RunList<TweenDescription> Tweens { get; } = new();

    public TweenDescription Add(TweenDescription tween)
    {
        Tweens.Add(tween);
        return tween;
    }

    public TweenSequence Add(TweenSequence sequence)
    {
        _sequences.Add(sequence);
        return sequence;
    }

    private void Advance()
    {
        foreach (var sequence in _sequences)
        {
            sequence.Advance();
            if (!sequence.IsRunning)
                _sequences.Remove(sequence);
        }

        foreach (var tween in Tweens)
        {
            // Tweens of a sequence stay in this list, where Tweener finds them to cancel, but
            // advancing them here as well would play them twice as fast.
            if (tween.IsRunning && !tween.InSequence)
                tween.Advance(tween.UsesUnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime);
            if (!tween.IsRunning)
                Tweens.Remove(tween);
        }
    }
}
