namespace VeltEngine.UI;

/// <summary>A component whose state decides a layout.</summary>
[Requires(typeof(RectTransform))]
public abstract class LayoutComponent : Component
{
    public RectTransform RectTransform => (RectTransform)Transform;

    protected override void OnEnable() => Layout.MarkDirty(RectTransform);

    protected override void OnDisable() => Layout.MarkDirty(RectTransform);

    /// <summary>Sets a field that the layout depends on.</summary>
    protected void Change<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        if (IsActiveAndEnabled)
            Layout.MarkDirty(RectTransform);
    }
}
