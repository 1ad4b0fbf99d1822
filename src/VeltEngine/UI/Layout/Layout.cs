namespace VeltEngine.UI;

/// <summary>Asks for sizes and has layout groups and fitters do their work.</summary>
public static class Layout
{
    /// <summary>Has the layout that a rectangle takes part in done again before the next drawing.</summary>
    public static void MarkDirty(RectTransform rect)
    {
        while (rect.Parent is RectTransform parent && parent.Parts.Group is { Enabled: true })
            rect = parent;
        if (!rect.LayoutPending && HasController(rect))
            Engine.Get<LayoutSystem>().Enqueue(rect);
    }

    /// <summary>Lays a rectangle out at once, with the groups and fitters directly below it.</summary>
    public static void RebuildNow(RectTransform rect)
    {
        Arrange(rect, Axis.Horizontal);
        Arrange(rect, Axis.Vertical);
    }

    /// <summary>The largest wishes of the object's components, overruled by those of its <see cref="LayoutElement"/>.</summary>
    public static LayoutSize Measure(RectTransform rect, Axis axis)
    {
        float min = 0, preferred = 0, flexible = 0;
        var parts = rect.Parts;
        foreach (var element in parts.Elements)
        {
            if (element is LayoutElement or Component { Enabled: false })
                continue;
            var size = element.Measure(axis);
            min = Math.Max(min, size.Min);
            preferred = Math.Max(preferred, size.Preferred);
            flexible = Math.Max(flexible, size.Flexible);
        }

        if (parts.Element is { Enabled: true } overruling)
        {
            var size = overruling.Measure(axis);
            min = size.Min >= 0 ? size.Min : min;
            preferred = size.Preferred >= 0 ? size.Preferred : preferred;
            flexible = size.Flexible >= 0 ? size.Flexible : flexible;
        }

        return new LayoutSize(min, Math.Max(min, preferred), flexible);
    }

    private static bool HasController(RectTransform rect) => rect.Parts is { Group.Enabled: true } or { Fitter.Enabled: true };

    private static void Arrange(RectTransform rect, Axis axis)
    {
        if (rect.Parts.Fitter is { Enabled: true } fitter)
            fitter.Fit(axis);
        if (rect.Parts.Group is not { Enabled: true } group)
            return;

        // A child that sizes itself must have done so before the group can leave room for it.
        group.Arrange(axis);
        var resized = false;
        for (var i = 0; i < rect.ChildCount; i++)
        {
            if (rect.GetChild(i) is not RectTransform { SceneObject.ActiveSelf: true } child || !HasController(child))
                continue;
            var before = child.Size;
            Arrange(child, axis);
            resized |= child.Size != before;
        }

        if (!resized)
            return;
        if (rect.Parts.Fitter is { Enabled: true } refitter)
            refitter.Fit(axis);
        group.Arrange(axis);
    }
}
