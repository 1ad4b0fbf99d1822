using VeltEngine;
using VeltEngine.UI;

/// <summary>An author's tool that sizes a page to the height of its children.</summary>
[Requires(typeof(RectTransform))]
public sealed class RectSizeHelper : Component
{
    private const float PageWidth = 1770;

    /// <summary>Templates may hold it; it has no effect.</summary>
    public uint priority;

    /// <summary>Reports the measured size as an error, so that it stands out in the log.</summary>
    public void Excute()
    {
        var rect = (RectTransform)Transform;
        rect.Size = Vector2.Zero;
        var size = rect.RelativeBounds(rect).Size;
        rect.Size = new Vector2(PageWidth, size.y);
        Log.Error($"Transform Name:{Name}; size:{size}", this);
    }
}
