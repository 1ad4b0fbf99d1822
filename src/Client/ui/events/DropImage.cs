using VeltEngine;
using VeltEngine.UI;

/// <summary>A place to drop a <see cref="DragImage"/> on.</summary>
public sealed class DropImage : Component, IDropListener, IPointerEnterListener, IPointerExitListener
{
    private Action<PointerEvent>? _dropCallback;
    private Action<PointerEvent>? _enterCallback;
    private Action<PointerEvent>? _exitCallback;

    /// <summary>Replaces the callbacks for a drop, and for the pointer's entering and leaving.</summary>
    public void SetCallback(Action<PointerEvent>? c1, Action<PointerEvent>? c2, Action<PointerEvent>? c3) =>
        (_dropCallback, _enterCallback, _exitCallback) = (c1, c2, c3);

    public void OnDrop(PointerEvent e) => _dropCallback?.Invoke(e);

    public void OnPointerEnter(PointerEvent e) => _enterCallback?.Invoke(e);

    public void OnPointerExit(PointerEvent e) => _exitCallback?.Invoke(e);

    /// <summary>Does nothing; scripts may call it.</summary>
    [Kiva.ScriptVisible]
    protected override void OnEnable() { }
}
