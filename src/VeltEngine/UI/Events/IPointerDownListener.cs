namespace VeltEngine.UI;

/// <summary>Hears a press on the object, or on a descendant that has no such listener.</summary>
public interface IPointerDownListener
{
    void OnPointerDown(PointerEvent e);
}
