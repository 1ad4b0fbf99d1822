/*
 * Holds a layout's per-object overrides, which Layout.Measure applies after it has combined the
 * wishes of the object's other components.
 */
namespace VeltEngine.UI;

/// <summary>Overrules the sizes that its object asks of a layout. A negative number overrules nothing.</summary>
public sealed class LayoutElement : LayoutComponent, ILayoutElement
{
    /// <summary>
    /// Read by LayoutGroup.WatchChildren, which leaves the object out of the group's children while
    /// this component is enabled.
    /// </summary>
    private bool _ignoreLayout;
    /// <summary>
    /// Zero is a real override, so the default has to be negative: a MinWidth of 0 cancels a text's
    /// least width of 80, while -1 lets the 80 stand.
    /// </summary>
    private float _minWidth = -1;
    private float _minHeight = -1;
    private float _preferredWidth = -1;
    private float _preferredHeight = -1;
    private float _flexibleWidth = -1;
    private float _flexibleHeight = -1;

    /// <summary>Has the parent's group pass the object over.</summary>
    [Stored]
    public bool IgnoreLayout { get => _ignoreLayout; set => Change(ref _ignoreLayout, value); }

    [Stored]
    public float MinWidth { get => _minWidth; set => Change(ref _minWidth, value); }

    [Stored]
    public float MinHeight { get => _minHeight; set => Change(ref _minHeight, value); }

    [Stored]
    public float PreferredWidth { get => _preferredWidth; set => Change(ref _preferredWidth, value); }

    [Stored]
    public float PreferredHeight { get => _preferredHeight; set => Change(ref _preferredHeight, value); }

    [Stored]
    public float FlexibleWidth { get => _flexibleWidth; set => Change(ref _flexibleWidth, value); }

    [Stored]
    public float FlexibleHeight { get => _flexibleHeight; set => Change(ref _flexibleHeight, value); }

    /// <summary>
    /// Negative fields are returned as they are; Layout.Measure tests each number separately, so
    /// one may overrule while the others do not.
    /// </summary>
    public LayoutSize Measure(Axis axis) => axis == Axis.Horizontal
        ? new LayoutSize(_minWidth, _preferredWidth, _flexibleWidth)
        : new LayoutSize(_minHeight, _preferredHeight, _flexibleHeight);
}
