namespace VeltEngine.UI;

/// <summary>Hears the end of the object's drag.</summary>
public interface IEndDragListener
{
    void OnEndDrag(PointerEvent e);
}
