namespace VeltEngine;

/// <summary>
/// Which renderers the cameras saw, kept so that the end of a frame visits only those whose visibility changed. A stamp
/// for each shown renderer lies in an array of its own, so that a crowd in view is not walked object by object.
/// </summary>
internal sealed class Sightings
{
    private const int Unseen = -1, Appearing = -2;

    private readonly List<Renderer> _shown = [];
    private readonly List<int> _lastSeen = [];
    private readonly List<Renderer> _appearing = [], _vanishing = [];
    private int _frame;

    /// <summary>A camera of this frame sees the renderer.</summary>
    public void See(Renderer renderer)
    {
        if (renderer.SightSlot >= 0)
            _lastSeen[renderer.SightSlot] = _frame;
        else if (renderer.SightSlot == Unseen)
        {
            renderer.SightSlot = Appearing;
            _appearing.Add(renderer);
        }
    }

    /// <summary>The renderer is switched off, and is no longer shown.</summary>
    public void Forget(Renderer renderer)
    {
        if (renderer.SightSlot >= 0)
            Drop(renderer.SightSlot);
        else
            renderer.SightSlot = Unseen;
    }

    /// <summary>Ends the frame: what no camera saw turns invisible, what was seen anew turns visible.</summary>
    public void Settle()
    {
        // Backwards, since a dropped renderer gives its place to the last one, which has been visited already.
        for (int slot = _shown.Count - 1; slot >= 0; slot--)
        {
            if (_lastSeen[slot] == _frame)
                continue;
            _vanishing.Add(_shown[slot]);
            Drop(slot);
        }

        foreach (var renderer in _appearing)
        {
            if (renderer.SightSlot != Appearing)
                continue;
            renderer.SightSlot = _shown.Count;
            _shown.Add(renderer);
            _lastSeen.Add(_frame);
        }
        _frame++;

        // Listeners may switch renderers on and off, so they hear of it once the lists are settled.
        foreach (var renderer in _vanishing)
            renderer.SetVisible(false);
        foreach (var renderer in _appearing)
        {
            if (renderer.SightSlot >= 0)
                renderer.SetVisible(true);
        }
        _vanishing.Clear();
        _appearing.Clear();
    }

    private void Drop(int slot)
    {
        int last = _shown.Count - 1;
        _shown[slot].SightSlot = Unseen;
        (_shown[slot], _lastSeen[slot]) = (_shown[last], _lastSeen[last]);
        if (slot != last)
            _shown[slot].SightSlot = slot;
        _shown.RemoveAt(last);
        _lastSeen.RemoveAt(last);
    }
}
