namespace VeltEngine.UI;

/// <summary>Pointer events and the selection. It runs by itself as soon as there is a canvas.</summary>
public static class EventSystem
{
    /// <summary>Pixels that a press must travel to become a drag.</summary>
    public const float DragThreshold = 10;

    /// <summary>The object that hears the keyboard.</summary>
    public static SceneObject? Selected
    {
        get => Engine.Get<PointerSystem>().Selected;
        set => Engine.Get<PointerSystem>().Selected = value;
    }

    public static bool IsOverInterface(Vector2 screenPoint) => Engine.Get<PointerSystem>().Topmost(screenPoint) != null;

    /// <summary>Every object that the pointer would hit at that point, the topmost first.</summary>
    public static SceneObject[] RaycastAll(Vector2 screenPoint) =>
        [.. Engine.Get<PointerSystem>().Raycast(screenPoint).Select(hit => hit.Graphic.SceneObject)];

    /// <summary>Maps a screen point into a rectangle, through the camera of its canvas.</summary>
    internal static bool TryScreenToLocal(this RectTransform rect, Vector2 screenPoint, out Vector2 point) =>
        RectUtility.ScreenToLocal(rect, screenPoint, Canvas.Around(rect)?.EventCamera, out point);

    /// <summary>The nearest of the object and its ancestors that has such a listener enabled.</summary>
    internal static SceneObject? Handler<TListener>(SceneObject? from)
    {
        for (var at = from.Exists() ? from.Transform : null; at != null; at = at.Parent)
        {
            foreach (var component in at.SceneObject.Components)
            {
                if (component is TListener && component.IsActiveAndEnabled)
                    return at.SceneObject;
            }
        }
        return null;
    }
}
