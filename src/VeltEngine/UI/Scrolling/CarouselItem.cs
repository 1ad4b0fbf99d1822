namespace VeltEngine.UI;

/// <summary>A card of a <see cref="CarouselView"/>. A click brings it to the middle.</summary>
[Requires(typeof(RectTransform))]
public sealed class CarouselItem : Component, IPointerClickListener
{
    /// <summary>The item that the card shows.</summary>
    public int Index { get; internal set; }

    /// <summary>Its distance from the middle in items; negative on the left.</summary>
    public float Offset { get; internal set; }

    internal CarouselView? View { get; set; }

    void IPointerClickListener.OnPointerClick(PointerEvent e)
    {
        if (e.IsPrimary && View.Exists())
            View.OnItemClicked(this);
    }
}
