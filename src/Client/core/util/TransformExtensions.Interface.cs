using VeltEngine;
using VeltEngine.UI;

namespace Orvan;

// These search the object and its descendants for their component. Finding none is no error.
public static partial class TransformExtensions
{
    /// <summary>A new child with an interface rectangle that fills this object's.</summary>
    public static SceneObject CreateRectChild(this SceneObject? self, string name) =>
        Attached(new SceneObject(name, typeof(RectTransform)), self);

    public static Transform CreateRectChild(this Component self, string name) => self.SceneObject.CreateRectChild(name).Transform;

    public static void SetText(this SceneObject gameObject, int value) =>
        gameObject.SetStringText(StringUtils.GetDigitString(value));

    public static void SetStringText(this SceneObject gameObject, string? value) =>
        gameObject.GetComponentInChildren<Text>()?.Value = value ?? "";

    /// <summary>Sets the colour of a text.</summary>
    public static void SetColor(this SceneObject gameObject, Color c) => gameObject.GetComponentInChildren<Text>()?.Color = c;

    public static void SetTextFontSize(this SceneObject gameObject, int fontSize) =>
        gameObject.GetComponentInChildren<Text>()?.FontSize = fontSize;

    public static void SetSliderValue(this SceneObject gameObject, float value) =>
        gameObject.GetComponentInChildren<Slider>()?.Value = value;

    /// <summary>Has a packed sprite loaded into the image on the object itself. False without a path or an image.</summary>
    public static bool SetSprite(this SceneObject gameObject, string? assetPath, Action? callback = null)
    {
        if (assetPath == null || gameObject.GetComponent<Image>() is not { } image)
            return false;
        UI.SpriteHandle.Load(image, assetPath, callback);
        return true;
    }

    public static bool SetSprite(this Component component, string? assetPath, Action? callback = null) =>
        component.SceneObject.SetSprite(assetPath, callback);
}
