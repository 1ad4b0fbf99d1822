namespace VeltEngine.UI;

/// <summary>Sizes its rectangle to what the object's text, image or layout group asks for.</summary>
public sealed class SizeFitter : LayoutComponent
{
    private FitMode _horizontal;
    private FitMode _vertical;

    [Stored]
    public FitMode Horizontal { get => _horizontal; set => Change(ref _horizontal, value); }

    [Stored]
    public FitMode Vertical { get => _vertical; set => Change(ref _vertical, value); }

    internal void Fit(Axis axis)
    {
        var mode = axis == Axis.Horizontal ? _horizontal : _vertical;
        if (mode == FitMode.Unconstrained)
            return;
        var size = Layout.Measure(RectTransform, axis);
        RectTransform.SetSize(axis, mode == FitMode.Min ? size.Min : size.Preferred);
    }
}
