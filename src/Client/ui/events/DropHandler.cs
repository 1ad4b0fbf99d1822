using VeltEngine;
using VeltEngine.UI;

namespace Orvan.UI;

/// <summary>Tells the scripts of a drag that ends on its object.</summary>
public sealed class DropHandler : Component, IDropListener
{
    private Action<PointerEvent>? onDrop;

    public void SetDropListener(Action<PointerEvent>? callback) => onDrop = callback;

    public void AddDropListener(Action<PointerEvent>? callback) => onDrop += callback;

    public void ClearDropListener() => onDrop = null;

    void IDropListener.OnDrop(PointerEvent e) => onDrop?.Invoke(e);
}
