namespace VeltEngine.UI;

/// <summary>Hears the wheel turn over the object.</summary>
public interface IScrollListener
{
    void OnScroll(PointerEvent e);
}
