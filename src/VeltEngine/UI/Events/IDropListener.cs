namespace VeltEngine.UI;

/// <summary>Hears any drag end over the object.</summary>
public interface IDropListener
{
    void OnDrop(PointerEvent e);
}
