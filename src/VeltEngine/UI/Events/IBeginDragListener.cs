namespace VeltEngine.UI;

/// <summary>Hears a press turn into a drag. The object needs an <see cref="IDragListener"/> too.</summary>
public interface IBeginDragListener
{
    void OnBeginDrag(PointerEvent e);
}
