namespace VeltEngine.UI;

/// <summary>A control for a number in a range, shown by a handle and a fill.</summary>
public class Slider : TrackControl
{
    // Fitted to the range only when read, so that content may give value and range in any order.
    private float _value;

    /// <summary>Stretched from the track's start to the value; a filled image gets its amount set instead.</summary>
    [Stored]
    public RectTransform? Fill { get; set => Change(ref field, value); }

    [Stored]
    public float MinValue { get; set => Adjust(ref field, value); }

    [Stored]
    public float MaxValue { get; set => Adjust(ref field, value); } = 1;

    [Stored]
    public bool WholeNumbers { get; set => Adjust(ref field, value); }

    [Stored]
    public float Value
    {
        get => Maths.Clamp(WholeNumbers ? MathF.Round(_value) : _value, MinValue, MaxValue);
        set => Adjust(ref _value, float.IsNaN(value) ? MinValue : value);
    }

    public override float NormalizedValue
    {
        get => Maths.InverseLerp(MinValue, MaxValue, Value);
        set => Value = Maths.Lerp(MinValue, MaxValue, value);
    }

    private protected override RectTransform Track =>
        !Handle.Exists() && Fill.Exists() && Fill.Parent is RectTransform parent ? parent : base.Track;

    private protected override void Arrange()
    {
        base.Arrange();
        if (Fill.Exists() && Fill.GetComponent<Image>() is { Type: ImageType.Filled } image)
            image.FillAmount = NormalizedValue;
        else
            Stretch(Fill, 0, NormalizedValue);
    }

    private void Adjust<T>(ref T field, T value)
    {
        float before = Value;
        Change(ref field, value);
        if (IsActiveAndEnabled)
            _value = Value;
        if (Value != before)
            Announce(Value);
    }
}
