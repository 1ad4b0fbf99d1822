using VeltEngine;
using VeltEngine.UI;

namespace Tessarion.Testing;

/// <summary>Builds pieces of an interface for tests.</summary>
public static class Widgets
{
    /// <summary>A screen canvas with one unit for each pixel.</summary>
    public static Canvas NewCanvas() => RectTransform.Create("Canvas").SceneObject.AddComponent<Canvas>();

    /// <summary>Adds a child with a component, placed from its parent's lower left corner.</summary>
    public static T Add<T>(this Component parent, float x = 0, float y = 0, float width = 100, float height = 100)
        where T : Component
    {
        var rect = RectTransform.Create(typeof(T).Name, parent.Transform);
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = Vector2.Zero;
        (rect.AnchoredPosition, rect.SizeDelta) = (new Vector2(x, y), new Vector2(width, height));
        return rect.SceneObject.AddComponent<T>();
    }

    /// <summary>The rectangle in the world, which on a screen canvas is in pixels.</summary>
    public static Rect WorldRect(this Component component)
    {
        var rect = (RectTransform)component.Transform;
        Vector2 min = rect.WorldCorner(0), max = rect.WorldCorner(2);
        return Rect.FromMinMax(Round(min.x), Round(min.y), Round(max.x), Round(max.y));

        static float Round(float value) => MathF.Round(value, 2);
    }
}
