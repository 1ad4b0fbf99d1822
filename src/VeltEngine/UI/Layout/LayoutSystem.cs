namespace VeltEngine.UI;

/// <summary>The layouts that are waiting to be done.</summary>
internal sealed class LayoutSystem : EngineSystem
{
    // Layouts that keep resizing each other go on in the next frame.
    private const int MaxRounds = 8;

    private List<(int Depth, RectTransform Rect)> _waiting = [];
    private List<(int Depth, RectTransform Rect)> _running = [];

    public LayoutSystem() => Hook(FramePhase.InterfaceLayout, Flush);

    public List<LayoutGroup> Groups { get; } = [];

    /// <summary>How many layouts have been done in all.</summary>
    public int Rebuilds { get; private set; }

    public void Enqueue(RectTransform rect)
    {
        var depth = 0;
        for (var above = rect.Parent; above != null; above = above.Parent)
            depth++;
        rect.LayoutPending = true;
        _waiting.Add((depth, rect));
    }

    public void Flush()
    {
        if (_running.Count > 0)
            return;

        foreach (var group in Groups)
            group.WatchChildren();
        for (var round = 0; round < MaxRounds && _waiting.Count > 0; round++)
        {
            (_running, _waiting) = (_waiting, _running);
            _running.Sort(static (a, b) => a.Depth - b.Depth);
            foreach (var (_, rect) in _running)
                Rebuild(rect);
            _running.Clear();
        }
    }

    private void Rebuild(RectTransform rect)
    {
        try
        {
            if (rect.Exists() && rect.SceneObject.ActiveInHierarchy)
            {
                Rebuilds++;
                Layout.RebuildNow(rect);
            }
        }
        catch (Exception exception)
        {
            Log.Exception(exception, rect);
        }

        // Cleared last, so the sizes that a layout sets do not call for it again.
        rect.LayoutPending = false;
    }
}
