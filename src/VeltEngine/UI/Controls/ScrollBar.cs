namespace VeltEngine.UI;

/// <summary>A control for a position from 0 to 1, whose handle shows how much of the whole is in view.</summary>
public class ScrollBar : TrackControl
{
    [Stored]
    public float Value
    {
        get;
        set
        {
            value = value > 0 ? Math.Min(value, 1) : 0;
            if (value == field)
                return;
            Change(ref field, value);
            Announce(value);
        }
    }

    /// <summary>The handle's share of the track.</summary>
    [Stored]
    public float Size { get; set => Change(ref field, value > 0 ? Math.Min(value, 1) : 0); } = 0.2f;

    public override float NormalizedValue { get => Value; set => Value = value; }

    private protected override float HandleShare => Size;
}
