namespace VeltEngine.UI;

/// <summary>Hears the pointer leave the object and all its descendants.</summary>
public interface IPointerExitListener
{
    void OnPointerExit(PointerEvent e);
}
