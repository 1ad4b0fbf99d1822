namespace VeltEngine.UI;

/// <summary>Takes the drags that start on the object, or on a descendant that has no such listener.</summary>
public interface IDragListener
{
    void OnDrag(PointerEvent e);
}
