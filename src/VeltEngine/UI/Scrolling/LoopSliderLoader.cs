namespace VeltEngine.UI;

/// <summary>Ties a slider to the position of a looping list, and asks for more items when its end comes into view.</summary>
[Requires(typeof(LoopScrollView))]
public sealed class LoopSliderLoader : Behaviour
{
    public Slider? Slider;

    /// <summary>More is asked for when no more than this many items are left beyond the view.</summary>
    public int Margin;

    private LoopScrollView _list = null!;
    private float _shown = float.NaN;
    private int _askedAt = -1;

    /// <summary>Raised with the number of items, once for each number; the answer is to raise the list's count.</summary>
    public event Action<int>? MoreWanted;

    /// <summary>From 0 at the first item to 1 at the last.</summary>
    public float Progress
    {
        get => Maths.Clamp01(_list.RunsSideways ? _list.HorizontalPosition : 1 - _list.VerticalPosition);
        set => _list.NormalizedPosition = new Vector2(value, 1 - value);
    }

    /// <summary>Lets it ask again at the same number of items, as after a load that failed.</summary>
    public void Rearm() => _askedAt = -1;

    protected override void Wake() => _list = GetComponent<LoopScrollView>()!;

    protected override void Update()
    {
        if (Slider.Exists())
        {
            if (!float.IsNaN(_shown) && Slider.NormalizedValue != _shown)
                Progress = Slider.NormalizedValue;
            Slider.NormalizedValue = Progress;
            _shown = Slider.NormalizedValue;
        }

        int count = _list.TotalCount;
        if (count >= 0 && count != _askedAt && _list.FirstVisibleIndex + _list.VisibleCount + Margin >= count)
            Callback.Raise(MoreWanted, _askedAt = count);
    }
}
