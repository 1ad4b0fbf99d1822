/*
 * Forwards each event to Fire, which runs the entries of that kind in list order. Entries do not
 * decide what is taken: a trigger without a Drag entry still keeps a drag from a scroll view
 * around it, because Pointer stops at the nearest object with an enabled listener. Enter and exit
 * differ, as Pointer sends those to the hovered ancestors as well.
 */
namespace VeltEngine.UI;

/// <summary>Runs entries on the object's events. It takes every event, so none goes on to the object's ancestors.</summary>
public sealed class EventTrigger : Component,
    IPointerDownListener, IPointerUpListener, IPointerClickListener, IPointerEnterListener, IPointerExitListener,
    IBeginDragListener, IDragListener, IEndDragListener, IDropListener, IScrollListener,
    ISelectListener, IDeselectListener, ISubmitListener
{
    public List<TriggerEntry> Entries = [];

    /// <summary>The callback gets null for the events that do not come from a pointer.</summary>
    public void Add(TriggerKind kind, Action<PointerEvent?> callback) =>
        Entries.Add(new TriggerEntry { Kind = kind, Callback = callback });

    public void Clear() => Entries.Clear();

    void IPointerDownListener.OnPointerDown(PointerEvent e) => Fire(TriggerKind.PointerDown, e);

    void IPointerUpListener.OnPointerUp(PointerEvent e) => Fire(TriggerKind.PointerUp, e);

    void IPointerClickListener.OnPointerClick(PointerEvent e) => Fire(TriggerKind.PointerClick, e);

    void IPointerEnterListener.OnPointerEnter(PointerEvent e) => Fire(TriggerKind.PointerEnter, e);

    void IPointerExitListener.OnPointerExit(PointerEvent e) => Fire(TriggerKind.PointerExit, e);

    void IBeginDragListener.OnBeginDrag(PointerEvent e) => Fire(TriggerKind.BeginDrag, e);

    void IDragListener.OnDrag(PointerEvent e) => Fire(TriggerKind.Drag, e);

    void IEndDragListener.OnEndDrag(PointerEvent e) => Fire(TriggerKind.EndDrag, e);

    void IDropListener.OnDrop(PointerEvent e) => Fire(TriggerKind.Drop, e);

    void IScrollListener.OnScroll(PointerEvent e) => Fire(TriggerKind.Scroll, e);

    void ISelectListener.OnSelect() => Fire(TriggerKind.Select, null);

    void IDeselectListener.OnDeselect() => Fire(TriggerKind.Deselect, null);

    void ISubmitListener.OnSubmit() => Fire(TriggerKind.Submit, null);

    private void Fire(TriggerKind kind, PointerEvent? e)
    {
        // Count is read anew each time, so a callback may add or clear entries; one added at the
        // end runs in this same pass if its kind matches.
        for (int i = 0; i < Entries.Count; i++)
        {
            var entry = Entries[i];
            if (entry.Kind != kind)
                continue;
            Callback.Raise(entry.Callback, e);
            // Runs after the callback, even if that callback cleared the list, since the entry is
            // held in a local.
            entry.Call?.Invoke();
        }
    }
}
