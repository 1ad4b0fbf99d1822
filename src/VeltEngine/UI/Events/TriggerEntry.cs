namespace VeltEngine.UI;

/// <summary>What an <see cref="EventTrigger"/> does on one kind of event.</summary>
public sealed class TriggerEntry
{
    public TriggerKind Kind;
    public StoredCall? Call;

    internal Action<PointerEvent?>? Callback { get; init; }
}
