/*
 * Shared base of the layout groups: it keeps the list of children that take part, adds the padding
 * and leaves the actual measuring and placing to subclasses. Measure and Arrange both refresh the
 * list through WatchChildren before they call the subclass. While enabled, a group is also
 * registered with LayoutSystem, whose Flush calls WatchChildren to catch changes among the
 * children.
 */
namespace VeltEngine.UI;

/// <summary>Places the active children of its rectangle, from the upper left.</summary>
public abstract class LayoutGroup : LayoutComponent, ILayoutElement
{
    private Padding _padding;
    private Alignment _childAlignment;

    [Stored]
    public Padding Padding { get => _padding; set => Change(ref _padding, value); }

    [Stored]
    public Alignment ChildAlignment { get => _childAlignment; set => Change(ref _childAlignment, value); }

    /// <summary>
    /// In sibling order, and only as current as the last WatchChildren call.
    /// </summary>
    private protected List<RectTransform> Children { get; } = [];

    public LayoutSize Measure(Axis axis)
    {
        WatchChildren();
        var content = MeasureChildren(axis);
        // Flexible stays without padding because it is a weight, not a length.
        return content with { Min = content.Min + _padding.Total(axis), Preferred = content.Preferred + _padding.Total(axis) };
    }

    internal void Arrange(Axis axis)
    {
        WatchChildren();
        ArrangeChildren(axis, Room(axis));
    }

    /// <summary>Notices children that came, went, changed places or were switched on or off.</summary>
    internal void WatchChildren()
    {
        var count = 0;
        var changed = false;
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            if (Transform.GetChild(i) is not RectTransform { SceneObject.ActiveSelf: true } child
                || child.Parts.Element is { Enabled: true, IgnoreLayout: true })
                continue;
            // At the first mismatch the rest of the list is dropped and rebuilt. If B is switched
            // off in A, B, C, then C meets B at index 1, both B and C are removed, and C is added
            // again.
            if (count == Children.Count || Children[count] != child)
            {
                Children.RemoveRange(count, Children.Count - count);
                Children.Add(child);
                changed = true;
            }

            count++;
        }

        // Losing children only at the end causes no mismatch in the loop, so the count has to be
        // compared as well.
        if (!changed && count == Children.Count)
            return;
        Children.RemoveRange(count, Children.Count - count);
        Layout.MarkDirty(RectTransform);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Engine.Get<LayoutSystem>().Groups.Add(this);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Engine.Get<LayoutSystem>().Groups.Remove(this);
    }

    private protected abstract LayoutSize MeasureChildren(Axis axis);

    private protected abstract void ArrangeChildren(Axis axis, float room);

    /// <summary>The length inside the padding.</summary>
    private protected float Room(Axis axis) => RectTransform.Size[(int)axis] - _padding.Total(axis);

    /// <summary>Puts a child <paramref name="offset"/> from the padding's left or upper edge.</summary>
    private protected void Place(RectTransform child, Axis axis, float offset, float length) =>
        child.SetInset(axis, _padding.Lead(axis) + offset, length);
}
