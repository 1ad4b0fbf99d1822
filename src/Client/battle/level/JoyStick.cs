using Orvan.Scripting;
using VeltEngine;
using VeltEngine.UI;

/// <summary>
/// The knob of the on-screen stick, which rests at the anchored position (0, 0). While nobody holds it, the keyboard's axes
/// raise the same events.
/// </summary>
[Requires(typeof(RectTransform))]
public sealed class JoyStick : Behaviour, IPointerDownListener, IPointerUpListener, IDragListener
{
    public float JoyStickRadius = 50;
    public float JoyStickResetSpeed = 5;

    private bool isTouched;
    private Vector2 originPosition;
    private Vector2 touchedAxis;
    private bool m_bIsAxisMoving;

    // Not read off the clamped offset, whose length may round to just under the radius.
    private bool _isAtRim;

    public event Action<Vector2>? OnJoyStickTouchBegin;

    public event Action<Vector2>? OnJoyStickTouchMove;

    /// <summary>Raised on release, and in every idle frame.</summary>
    public event Action? OnJoyStickTouchEnd;

    /// <summary>The knob's direction: of length 1 at the rim, and of one over the radius inside it.</summary>
    public Vector2 TouchedAxis => touchedAxis.Normalized / (_isAtRim || JoyStickRadius <= 0 ? 1 : JoyStickRadius);

    private RectTransform selfTransform => (RectTransform)Transform;

    public void OnPointerDown(PointerEvent e)
    {
        isTouched = true;
        GetJoyStickAxis(e);
        OnJoyStickTouchBegin?.Invoke(TouchedAxis);
        KivaHelper.DoString(null, "level_frame:beginJoystickMove()");
    }

    public void OnDrag(PointerEvent e)
    {
        if (!isTouched)
            return;
        GetJoyStickAxis(e);
        OnJoyStickTouchMove?.Invoke(TouchedAxis);
    }

    public void OnPointerUp(PointerEvent e)
    {
        Release();
        KivaHelper.DoString(null, "level_frame:endJoystickMove()");
    }

    protected override void Start() => originPosition = selfTransform.AnchoredPosition;

    protected override void OnDisable()
    {
        // A hidden stick hears no release, and would come back held.
        if (isTouched)
            Release();
    }

    protected override void Update()
    {
        if (!isTouched)
            ReadKeyboard();
        else if (_isAtRim)
            OnJoyStickTouchMove?.Invoke(TouchedAxis);

        if (selfTransform.AnchoredPosition.SqrMagnitude > originPosition.SqrMagnitude)
            selfTransform.AnchoredPosition -= TouchedAxis * (Time.DeltaTime * JoyStickResetSpeed);
    }

    private void GetJoyStickAxis(PointerEvent e)
    {
        if (RectUtility.ScreenToWorld(selfTransform, e.Position, GetComponentInParent<Canvas>()?.EventCamera, out var point))
            selfTransform.Position = point;
        touchedAxis = selfTransform.AnchoredPosition - originPosition;
        _isAtRim = touchedAxis.Magnitude >= JoyStickRadius;
        if (_isAtRim)
            selfTransform.AnchoredPosition = touchedAxis = touchedAxis.Normalized * JoyStickRadius;
    }

    private void Release()
    {
        selfTransform.AnchoredPosition = originPosition;
        (isTouched, _isAtRim, touchedAxis) = (false, false, Vector2.Zero);
        OnJoyStickTouchEnd?.Invoke();
    }

    private void ReadKeyboard()
    {
        var axes = new Vector2(Input.GetAxis("Horizontal"), Input.GetAxis("Vertical"));
        if (OnJoyStickTouchMove == null || axes == Vector2.Zero)
        {
            OnJoyStickTouchEnd?.Invoke();
            m_bIsAxisMoving = false;
            return;
        }

        if (!m_bIsAxisMoving)
        {
            m_bIsAxisMoving = true;
            OnJoyStickTouchBegin?.Invoke(axes);
        }

        OnJoyStickTouchMove?.Invoke(axes);
    }
}
