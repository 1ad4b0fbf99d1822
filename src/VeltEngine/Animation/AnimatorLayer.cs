namespace VeltEngine;

/// <summary>One state machine of a controller. Later layers hide earlier ones where they have tracks.</summary>
public sealed class AnimatorLayer
{
    /// <summary>The first is where the machine starts, unless an entry transition holds.</summary>
    public AnimatorState[] States = [];

    public AnimatorTransition[] Entry = [];

    /// <summary>Transitions that are tried in every state but their own target.</summary>
    public AnimatorTransition[] FromAnyState = [];

    /// <summary>These hear of the machine's entry and of all its states.</summary>
    public StateBehaviour[] Behaviours = [];

    internal int IndexOf(string? name)
    {
        int index = States.Length - 1;
        while (index >= 0 && States[index].Name != name)
            index--;
        return index;
    }
}
