/*
 * Keeps separate delegates for entering and leaving, so that replacing or clearing one leaves the
 * other as it was.
 */
using VeltEngine;
using VeltEngine.UI;

namespace Orvan.UI;

/// <summary>Tells the scripts when the pointer enters and leaves its object.</summary>
public sealed class HoverHandler : Component, IPointerEnterListener, IPointerExitListener
{
    private Action<PointerEvent>? onEnter;
    private Action<PointerEvent>? onExit;

    public void SetEnterListener(Action<PointerEvent>? callback) => onEnter = callback;

    /// <summary>
    /// Joins what is already there: setting a and then adding b runs a, then b.
    /// </summary>
    public void AddEnterListener(Action<PointerEvent>? callback) => onEnter += callback;

    public void ClearEnterListener() => onEnter = null;

    public void SetExitListener(Action<PointerEvent>? callback) => onExit = callback;

    public void AddExitListener(Action<PointerEvent>? callback) => onExit += callback;

    public void ClearExitListener() => onExit = null;

    /// <summary>
    /// Callbacks run one after another within this call, so an exception in one keeps the later
    /// ones from running.
    /// </summary>
    void IPointerEnterListener.OnPointerEnter(PointerEvent e) => onEnter?.Invoke(e);

    void IPointerExitListener.OnPointerExit(PointerEvent e) => onExit?.Invoke(e);
}
