namespace VeltEngine.UI;

/// <summary>Hears the pointer come over the object or one of its descendants.</summary>
public interface IPointerEnterListener
{
    void OnPointerEnter(PointerEvent e);
}
