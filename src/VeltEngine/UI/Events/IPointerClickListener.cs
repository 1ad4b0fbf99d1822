namespace VeltEngine.UI;

/// <summary>Hears a press and release on the same object.</summary>
public interface IPointerClickListener
{
    void OnPointerClick(PointerEvent e);
}
