namespace VeltEngine.UI;

/// <summary>Hears the press from which a drag of the object may follow.</summary>
public interface IPrepareDragListener
{
    void OnPrepareDrag(PointerEvent e);
}
