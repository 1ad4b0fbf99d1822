/*
 * Pointer events arrive at OnHover and OnPress, which choose a factor and hand it to ScaleBy. That
 * multiplies the factor by the resting scale, which Start records once, and replaces the tween in
 * progress.
 */
using VeltEngine;
using VeltEngine.UI;

/// <summary>Eases its object's scale up under the pointer and down under a press.</summary>
public sealed class ClickEffects : Behaviour,
    IPointerEnterListener, IPointerExitListener, IPointerDownListener, IPointerUpListener
{
    /// <summary>Only supplies the scale at rest: it is always the component's own object that is scaled.</summary>
    public Transform? tweenTarget;

    public bool showHover;
    public Vector3 hover = new(1.03f, 1.03f, 1.03f);
    public float hoverDuration = 0.05f;
    public bool showPressed = true;
    public Vector3 pressed = new(0.97f, 0.97f, 0.97f);
    public float pressedDuration = 0.05f;

    private Vector3 _mScale;
    private bool _mStarted;
    private bool _isPressed;
    private TweenDescription? _tween;

    public void OnPress(bool isPressed)
    {
        // Recorded even when no press is shown, because OnHover ignores the pointer while this is
        // set.
        _isPressed = isPressed;
        // A release returns to the hover factor only if this object is the selected one, otherwise
        // to the resting scale.
        if (Enabled && showPressed)
            ScaleBy(isPressed ? pressed : EventSystem.Selected == SceneObject ? hover : Vector3.One, pressedDuration);
    }

    public void OnHover(bool isOver)
    {
        if (Enabled && showHover && !_isPressed)
            ScaleBy(isOver ? hover : Vector3.One, hoverDuration);
    }

    void IPointerEnterListener.OnPointerEnter(PointerEvent e) => OnHover(true);

    void IPointerExitListener.OnPointerExit(PointerEvent e) => OnHover(false);

    void IPointerDownListener.OnPointerDown(PointerEvent e) => OnPress(true);

    void IPointerUpListener.OnPointerUp(PointerEvent e) => OnPress(false);

    protected override void Start()
    {
        if (_mStarted)
            return;
        _mStarted = true;
        if (!tweenTarget.Exists())
            tweenTarget = Transform;
        _mScale = tweenTarget.LocalScale;
    }

    private void ScaleBy(Vector3 factor, float seconds)
    {
        // Makes sure that the resting scale is known before the first tween; later calls return at
        // once, so a half-scaled size is never taken for it.
        Start();
        _tween?.Cancel();
        _tween = Tweener.Scale(SceneObject, Vector3.Scale(_mScale, factor), seconds);
    }
}
