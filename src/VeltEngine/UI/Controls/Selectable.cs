using System.Collections;

namespace VeltEngine.UI;

/// <summary>The base of the controls: it takes the selection when pressed and shows its state by tinting a graphic.</summary>
[Requires(typeof(RectTransform))]
public class Selectable : Behaviour,
    IPointerDownListener, IPointerUpListener, IPointerEnterListener, IPointerExitListener, ISelectListener, IDeselectListener
{
    public Color HoverTint = new(0.92f, 0.92f, 0.92f);
    public Color PressedTint = new(0.75f, 0.75f, 0.75f);
    public Color DisabledTint = new(0.7f, 0.7f, 0.7f, 0.5f);
    public float FadeSeconds = 0.08f;

    private bool _hovered;
    private bool _pressed;
    private Color _tint = Color.White;
    private Routine? _fade;

    [Stored]
    public Color NormalTint { get; set => Retint(ref field, value); } = Color.White;

    /// <summary>The graphic to tint; the object's own when not set.</summary>
    [Stored]
    public Graphic? TargetGraphic { get; set => Retint(ref field, value); }

    [Stored]
    public bool Interactable
    {
        get;
        set
        {
            field = value;
            if (!value && IsActiveAndEnabled)
                GiveUpSelection();
            ShowState();
        }
    } = true;

    /// <summary>Whether it answers to input now: enabled, interactable, and in no canvas group that forbids it.</summary>
    public bool IsInteractable => IsActiveAndEnabled && Interactable && CanvasGroup.AllowsInteraction(Transform);

    public RectTransform RectTransform => (RectTransform)Transform;

    public void Select() => EventSystem.Selected = SceneObject;

    void IPointerDownListener.OnPointerDown(PointerEvent e) => Press(e);

    void IPointerUpListener.OnPointerUp(PointerEvent e) => SetState(ref _pressed, _pressed && !e.IsPrimary);

    void IPointerEnterListener.OnPointerEnter(PointerEvent e) => SetState(ref _hovered, true);

    void IPointerExitListener.OnPointerExit(PointerEvent e) => SetState(ref _hovered, false);

    void ISelectListener.OnSelect() => OnSelectionChanged(true);

    void IDeselectListener.OnDeselect() => OnSelectionChanged(false);

    /// <summary>Whether the control should act on the event.</summary>
    protected bool Takes(PointerEvent e) => e.IsPrimary && IsInteractable;

    /// <summary>Called for a press that the control takes, once it is selected.</summary>
    protected virtual void OnPressed(PointerEvent e) { }

    protected virtual void OnSelectionChanged(bool selected) { }

    protected void Press(PointerEvent e)
    {
        if (!Takes(e))
            return;
        Select();
        SetState(ref _pressed, true);
        OnPressed(e);
    }

    protected void GiveUpSelection()
    {
        if (EventSystem.Selected == SceneObject)
            EventSystem.Selected = null;
    }

    protected override void OnEnable()
    {
        TargetGraphic ??= GetComponent<Graphic>();
        SetTint(StateTint());
    }

    protected override void OnDisable()
    {
        _hovered = _pressed = false;
        StopRoutine(_fade);
        SetTint(Color.White);
        GiveUpSelection();
    }

    private void SetState(ref bool state, bool value)
    {
        state = value;
        ShowState();
    }

    private Color StateTint() => !IsInteractable ? DisabledTint : _pressed ? PressedTint : _hovered ? HoverTint : NormalTint;

    internal void ShowState()
    {
        if (!IsActiveAndEnabled || !SceneObject.ActiveInHierarchy)
            return;
        StopRoutine(_fade);
        if (StateTint() is var tint && tint != _tint)
            _fade = StartRoutine(Fade(_tint, tint));
    }

    private IEnumerator Fade(Color from, Color to)
    {
        for (float elapsed = Time.UnscaledDeltaTime; elapsed < FadeSeconds; elapsed += Time.UnscaledDeltaTime)
        {
            SetTint(Color.Lerp(from, to, elapsed / FadeSeconds));
            yield return null;
        }
        SetTint(to);
    }

    // A script sets these after the control was enabled; it must not keep its first look until the pointer comes by.
    private void Retint<T>(ref T member, T value)
    {
        if (IsActiveAndEnabled)
            SetTint(Color.White);
        member = value;
        if (!IsActiveAndEnabled)
            return;
        StopRoutine(_fade);
        SetTint(StateTint());
    }

    private void SetTint(Color tint)
    {
        _tint = tint;
        if (TargetGraphic.Exists() && TargetGraphic.Renderer.Exists())
            TargetGraphic.Tint = tint;
    }
}
