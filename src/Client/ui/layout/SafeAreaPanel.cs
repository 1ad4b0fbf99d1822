using Orvan.Game;
using VeltEngine;
using VeltEngine.UI;

/// <summary>Anchors its rectangle to the part of the screen that is safe to draw on, which is all of it.</summary>
[Requires(typeof(RectTransform))]
public sealed class SafeAreaPanel : Component
{
    /// <summary>The safe area, in pixels of the resolution that the application started with.</summary>
    public static Rect Get() => new(0, 0, GameApp.startResolution.Width, GameApp.startResolution.Height);

    protected override void Wake()
    {
        var target = (RectTransform)Transform;
        (target.AnchorMin, target.AnchorMax) = (Vector2.Zero, Vector2.One);
    }
}
