namespace VeltEngine.UI;

/// <summary>Makes the few interface objects that the engine shows by itself.</summary>
internal static class BuiltInWidgets
{
    // Above whatever content uses.
    public const int PopupOrder = 30000;
    public const int ImmediateOrder = 31000;
    public const int KeyboardOrder = 32000;

    /// <summary>A canvas in screen pixels that outlives scene loads.</summary>
    public static RectTransform Overlay(string name, int sortingOrder)
    {
        var root = new SceneObject(name, typeof(RectTransform));
        root.KeepAcrossScenes();
        root.AddComponent<Canvas>().SortingOrder = sortingOrder;
        return (RectTransform)root.Transform;
    }

    /// <summary>A child that covers its parent but for a margin.</summary>
    public static T Add<T>(Transform parent, string name, float margin = 0) where T : Component
    {
        var rect = RectTransform.Create(name, parent);
        rect.Stretch(margin);
        return rect.SceneObject.AddComponent<T>();
    }

    public static Text AddLabel(Transform parent, Color color, Alignment alignment, float margin = 0)
    {
        var label = Add<Text>(parent, "Label", margin);
        (label.Color, label.Alignment, label.RichText, label.RaycastTarget) = (color, alignment, false, false);
        return label;
    }

    public static void Anchor(RectTransform rect, Vector2 min, Vector2 max, Vector2 offsetMin, Vector2 offsetMax)
    {
        (rect.AnchorMin, rect.AnchorMax) = (min, max);
        (rect.OffsetMin, rect.OffsetMax) = (offsetMin, offsetMax);
    }
}
