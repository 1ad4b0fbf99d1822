using VeltEngine;
using VeltEngine.UI;

/// <summary>Lights up under the pointer, and clicks a button at the end of a drag from it or onto it.</summary>
public sealed class OnButtonUp : Component,
    IPointerExitListener, IPointerEnterListener, IDragListener, IEndDragListener, IDropListener
{
    public Button? button;
    public Image? image;
    public Image? highlightImage;

    void IPointerExitListener.OnPointerExit(PointerEvent e) => Highlight(false);

    void IPointerEnterListener.OnPointerEnter(PointerEvent e) => Highlight(true);

    /// <summary>Does nothing: only the object that takes a drag hears of its end.</summary>
    void IDragListener.OnDrag(PointerEvent e) { }

    void IEndDragListener.OnEndDrag(PointerEvent e) => Finish(click: !ButtonTookClick(e));

    // A drag that began here clicks with its end, which follows the drop.
    void IDropListener.OnDrop(PointerEvent e) => Finish(click: e.Dragged != SceneObject);

    protected override void Wake() => Highlight(false);

    // To a button on this very object, a drag that ends where it began is an ordinary click.
    private bool ButtonTookClick(PointerEvent e) =>
        button.Exists() && button.SceneObject == SceneObject && button.IsInteractable && e.IsPrimary
        && e.Hit.Exists() && e.Hit.Transform.IsChildOf(Transform);

    private void Finish(bool click)
    {
        Highlight(false);
        if (click && button.Exists())
            button.Click();
    }

    private void Highlight(bool on)
    {
        if (image.Exists())
            image.Color = Color.White.WithAlpha(on ? 0 : 1);
        if (highlightImage.Exists())
            highlightImage.Enabled = on;
    }
}
