/*
 * Holds the layers and parameters that state machines run on, linked by name rather than by
 * reference. FindFault therefore checks that the names resolve, layer by layer, and reports the
 * first fault only. Clips is gathered anew at each access.
 */
namespace VeltEngine;

/// <summary>The state machines that an animator runs.</summary>
public sealed class AnimatorController : DataAsset
{
    public AnimatorParameter[] Parameters = [];
    public AnimatorLayer[] Layers = [];

    /// <summary>Every clip of every state, once, in the order of the states.</summary>
    public AnimationClip[] Clips => [.. Layers.SelectMany(l => l.States).Select(s => s.Clip).OfType<AnimationClip>().Distinct()];

    /// <summary>What keeps the controller from being run, or null.</summary>
    internal override string? FindFault()
    {
        foreach (AnimatorLayer layer in Layers)
        {
            // Entry falls back on state 0 when no entry transition holds.
            if (layer.States.Length == 0)
                return $"The controller '{Name}' has a layer without states.";
            // Without a duplicate, FirstOrDefault gives an empty pair whose null key fails the
            // pattern.
            if (layer.States.CountBy(state => state.Name).FirstOrDefault(name => name.Value > 1).Key is { } twice)
                return $"The controller '{Name}' has two states named '{twice}'.";

            AnimatorTransition[] ways = [.. layer.States.SelectMany(s => s.Transitions), .. layer.Entry, .. layer.FromAnyState];
            foreach (AnimatorTransition way in ways)
            {
                // Exit needs no state of that name, except in an entry transition, whose target
                // StateMachine uses directly as an index.
                if (layer.IndexOf(way.To) < 0 && (way.To != AnimatorTransition.Exit || layer.Entry.Contains(way)))
                    return $"The controller '{Name}' has a transition to the unknown state '{way.To}'.";
                if (way.Conditions.FirstOrDefault(c => Parameters.All(p => p.Name != c.Parameter)) is { } condition)
                    return $"The controller '{Name}' tests the unknown parameter '{condition.Parameter}'.";
            }
        }

        return null;
    }
}
