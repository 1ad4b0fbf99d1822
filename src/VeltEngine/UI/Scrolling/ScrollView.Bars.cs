namespace VeltEngine.UI;

public partial class ScrollView
{
    // A long list would otherwise leave nothing to take hold of.
    private const float SmallestHandle = 0.05f;

    public ScrollBarVisibility HorizontalBarVisibility;
    public ScrollBarVisibility VerticalBarVisibility;

    /// <summary>The gap between the viewport and a bar that takes its room from it.</summary>
    public float BarSpacing;

    // What the view last told each bar, to know its own echo from a change by the player or a script.
    private readonly float[] _barValues = new float[2];

    /// <summary>Stands along the bottom and runs left to right.</summary>
    [Stored]
    public ScrollBar? HorizontalBar { get; set => SetBar(ref field, value); }

    /// <summary>Stands on the right and runs bottom to top.</summary>
    [Stored]
    public ScrollBar? VerticalBar { get; set => SetBar(ref field, value); }

    private ScrollBar? Bar(int axis) => (axis == 0 ? HorizontalBar : VerticalBar) is var bar && bar.Exists() ? bar : null;

    private void SetBar(ref ScrollBar? bar, ScrollBar? value)
    {
        StopListeningToBars();
        (bar, _announced) = (value, null);
        if (IsActiveAndEnabled)
            ListenToBars();
    }

    private void ListenToBars()
    {
        HorizontalBar?.ValueChanged += OnHorizontalBar;
        VerticalBar?.ValueChanged += OnVerticalBar;
    }

    private void StopListeningToBars()
    {
        HorizontalBar?.ValueChanged -= OnHorizontalBar;
        VerticalBar?.ValueChanged -= OnVerticalBar;
    }

    private void OnHorizontalBar(float _) => FollowBar(0);

    private void OnVerticalBar(float _) => FollowBar(1);

    private void FollowBar(int axis)
    {
        if (Bar(axis) is { } bar && bar.Value != _barValues[axis])
            SetPosition(axis, _barValues[axis] = bar.Value);
    }

    private void UpdateBars()
    {
        var overshoot = BoundsOffset(Vector2.Zero);
        for (int axis = 0; axis < 2; axis++)
        {
            if (Bar(axis) is not { } bar)
                continue;
            float share = (View.Rect.Size[axis] - Math.Abs(overshoot[axis])) / PaddedExtent().Size[axis];
            bar.Size = Math.Max(share, SmallestHandle);
            bar.Value = _barValues[axis] = Maths.Clamp01(GetPosition(axis));
        }
    }

    private void ShowOrHideBars()
    {
        for (int axis = 0; axis < 2; axis++)
        {
            var visibility = axis == 0 ? HorizontalBarVisibility : VerticalBarVisibility;
            if (Bar(axis) is not { } bar || visibility == ScrollBarVisibility.Permanent)
                continue;
            bool needed = HiddenLength(axis) > 0;
            bar.SceneObject.SetActive(needed);
            if (visibility != ScrollBarVisibility.AutoHideAndExpandViewport || !Viewport.Exists() || Viewport == Transform)
                continue;

            float room = needed ? bar.RectTransform.Size[1 - axis] + BarSpacing : 0;
            if (axis == 0 && Math.Abs(Viewport.OffsetMin.y - room) > RestDistance)
                Viewport.OffsetMin = new Vector2(Viewport.OffsetMin.x, room);
            else if (axis == 1 && Math.Abs(Viewport.OffsetMax.x + room) > RestDistance)
                Viewport.OffsetMax = new Vector2(-room, Viewport.OffsetMax.y);
        }
    }
}
