using VeltEngine;

/// <summary>Catches a tap or a swipe up or down in a tutorial step.</summary>
public sealed class TutorialGestures : GestureCatcher
{
    internal enum EGestures { click = 1, sliderUp, sliderButtom }

    private protected override (int, int, int) Codes =>
        ((int)EGestures.click, (int)EGestures.sliderUp, (int)EGestures.sliderButtom);

    private protected override float Along(Vector2 movement) => movement.y;
}
