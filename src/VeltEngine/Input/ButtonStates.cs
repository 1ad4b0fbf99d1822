namespace VeltEngine;

/// <summary>Which of a set of buttons or keys are held, and which changed in this frame.</summary>
internal sealed class ButtonStates(int count)
{
    private readonly State[] _states = new State[count];

    [Flags]
    private enum State : byte { Down = 1, Pressed = 2, Released = 4 }

    /// <summary>A key pressed and released within one frame counts as held for that frame.</summary>
    public bool IsHeld(int index) => Has(index, State.Down | State.Pressed);

    public bool WasPressed(int index) => Has(index, State.Pressed);

    public bool WasReleased(int index) => Has(index, State.Released);

    public void BeginFrame()
    {
        foreach (ref var state in _states.AsSpan())
            state &= State.Down;
    }

    /// <summary>False when nothing changed, as for a key's repeat.</summary>
    public bool Set(int index, bool down)
    {
        if ((uint)index >= (uint)count || Has(index, State.Down) == down)
            return false;
        _states[index] = (_states[index] ^ State.Down) | (down ? State.Pressed : State.Released);
        return true;
    }

    public void ReleaseAll()
    {
        for (int i = 0; i < count; i++)
            Set(i, false);
    }

    private bool Has(int index, State any) => (uint)index < (uint)count && (_states[index] & any) != 0;
}
