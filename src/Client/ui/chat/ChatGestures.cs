using VeltEngine;

/// <summary>Catches a tap or a sideways swipe on the chat view.</summary>
public sealed class ChatGestures : GestureCatcher
{
    /// <summary>A swipe is named for the side that it comes from: a drag to the right is <see cref="sliderLeft"/>.</summary>
    internal enum EGestures { click = 1, sliderLeft, sliderRight }

    private protected override (int, int, int) Codes =>
        ((int)EGestures.click, (int)EGestures.sliderLeft, (int)EGestures.sliderRight);

    private protected override float Along(Vector2 movement) => movement.x;
}
