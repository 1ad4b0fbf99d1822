namespace VeltEngine.UI;

/// <summary>The events that an <see cref="EventTrigger"/> can answer.</summary>
public enum TriggerKind
{
    PointerDown,
    PointerUp,
    PointerClick,
    PointerEnter,
    PointerExit,
    BeginDrag,
    Drag,
    EndDrag,
    Drop,
    Scroll,
    Select,
    Deselect,
    Submit,
}
