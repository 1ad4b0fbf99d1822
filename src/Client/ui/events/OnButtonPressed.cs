using VeltEngine;
using VeltEngine.UI;

/// <summary>Clicks a button on the press, not on the release, and keeps its drags from a scroll view behind it.</summary>
public sealed class OnButtonPressed : Component,
    IPointerDownListener, IPointerUpListener, IPointerExitListener, IBeginDragListener, IDragListener
{
    /// <summary>Templates may hold it; it has no effect.</summary>
    public float delay = 0.2f;

    public Button? button;

    public bool isDown { get; private set; }

    void IPointerDownListener.OnPointerDown(PointerEvent e)
    {
        isDown = true;
        if (button.Exists() && button.Interactable)
            button.Click();
    }

    void IPointerUpListener.OnPointerUp(PointerEvent e) => isDown = false;

    void IPointerExitListener.OnPointerExit(PointerEvent e) => isDown = false;

    /// <summary>Does nothing but take the drag.</summary>
    void IBeginDragListener.OnBeginDrag(PointerEvent e) { }

    /// <summary>Does nothing but take the drag.</summary>
    void IDragListener.OnDrag(PointerEvent e) { }
}
