/*
 * Keeps one delegate for each stage of a drag and passes it the engine's event as it came; a stage
 * with no delegate is skipped.
 */
using VeltEngine;
using VeltEngine.UI;

namespace Orvan.UI;

/// <summary>Hands the drags that start on its object to the scripts.</summary>
public sealed class DragHandler : Component, IBeginDragListener, IDragListener, IEndDragListener
{
    private Action<PointerEvent>? onBegin;
    private Action<PointerEvent>? onDrag;
    private Action<PointerEvent>? onEnd;

    /// <summary>
    /// Drops all that was set or added for this stage before; null leaves it without a listener.
    /// </summary>
    public void SetBeginListener(Action<PointerEvent>? callback) => onBegin = callback;

    /// <summary>
    /// Appends, so callbacks run in the order they were added, one added twice runs twice, and null
    /// changes nothing.
    /// </summary>
    public void AddBeginListener(Action<PointerEvent>? callback) => onBegin += callback;

    public void ClearBeginListener() => onBegin = null;

    public void SetDragListener(Action<PointerEvent>? callback) => onDrag = callback;

    public void AddDragListener(Action<PointerEvent>? callback) => onDrag += callback;

    public void ClearDragListener() => onDrag = null;

    public void SetEndListener(Action<PointerEvent>? callback) => onEnd = callback;

    public void AddEndListener(Action<PointerEvent>? callback) => onEnd += callback;

    public void ClearEndListener() => onEnd = null;

    void IBeginDragListener.OnBeginDrag(PointerEvent e) => onBegin?.Invoke(e);

    void IDragListener.OnDrag(PointerEvent e) => onDrag?.Invoke(e);

    void IEndDragListener.OnEndDrag(PointerEvent e) => onEnd?.Invoke(e);
}
