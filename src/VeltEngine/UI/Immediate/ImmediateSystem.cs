/*
 * Keeps a pool of real controls and hands them out again each frame in the order in which
 * listeners ask for them. RunPass opens the pass, runs the listeners, whose calls come back to
 * Label, Button and TextField, and then hides the pooled controls that no call claimed. Those
 * three get their control from Next, which reuses one of the right type or creates it. Event
 * handlers note clicks and edits in _used, where they wait until a call for the same control
 * collects them or the pass ends.
 */
namespace VeltEngine.UI;

/// <summary>Runs the immediate-mode pass, and serves its calls with ordinary controls on a canvas of its own.</summary>
internal sealed class ImmediateSystem : EngineSystem
{
    private const float Padding = 2;
    private const float Unbounded = 10000;
    private static readonly Color Backdrop = new(0.1f, 0.1f, 0.12f, 0.75f);

    private readonly List<Component> _controls = [];
    private readonly HashSet<Component> _used = [];
    private RectTransform? _root;
    /// <summary>
    /// The place of the next control in the pass, and -1 outside it, which is how Next recognises a
    /// call at the wrong time.
    /// </summary>
    private int _next = -1;

    public ImmediateSystem() => Hook(FramePhase.ImmediateInterface, RunPass);

    public RunList<Behaviour> Listeners { get; } = new();

    public ImmediateStyle LabelStyle { get; } = new();

    public ImmediateStyle ButtonStyle { get; } = new();

    public ImmediateStyle TextFieldStyle { get; } = new();

    public void Label(Rect area, string text)
    {
        var label = Next(area, static self => BuiltInWidgets.AddLabel(self._root!, Color.White, Alignment.UpperLeft));
        // Applied on every call, since the label is reused and the style may have changed since it
        // was last drawn.
        LabelStyle.Apply(label);
        label.Value = text;
    }

    public bool Button(Rect area, string text)
    {
        var button = Next(area, static self => self.CreateButton());
        var label = button.GetComponentInChildren<Text>()!;
        ButtonStyle.Apply(label);
        label.Value = text;
        // Removing the button reports its click and uses it up in one step, so one click gives
        // true once.
        return _used.Remove(button);
    }

    public string TextField(Rect area, string text)
    {
        var field = Next(area, static self => self.CreateField());
        TextFieldStyle.Apply(field.textComponent!);
        // An edit waiting in _used wins over the caller's text. If "ab" was passed and the user
        // made it "abc", this call returns "abc"; a caller that passes "ab" again in the next pass
        // sets the field back.
        if (!_used.Contains(field) && field.text != text)
        {
            // A text of several lines is a read-out laid out by its caller: wrapping would push its last line out of the box.
            bool severalLines = text.Contains('\n');
            field.lineType = severalLines ? InputField.LineType.MultiLineSubmit : InputField.LineType.SingleLine;
            field.textComponent!.RectTransform.OffsetMax = new Vector2(severalLines ? Unbounded : -Padding, -Padding);
            field.text = text;
        }
        // Also drops the mark that the assignment above leaves if it raises onValueChanged;
        // otherwise the caller's own text would pass for a user's edit in the next pass.
        _used.Remove(field);
        return field.text;
    }

    private void RunPass()
    {
        _next = 0;
        foreach (var listener in Listeners)
            Callback.Run((IImmediateListener)listener, static it => it.OnImmediatePass());
        for (int i = _next; i < _controls.Count; i++)
        {
            if (_controls[i].Exists())
                _controls[i].SceneObject.SetActive(false);
        }
        // Clicks and edits of controls that were not asked for are forgotten here, so they cannot
        // surface later when the control serves another call.
        _used.Clear();
        _next = -1;
    }

    private T Next<T>(Rect area, Func<ImmediateSystem, T> create) where T : Component
    {
        if (_next < 0)
            throw new InvalidOperationException("Immediate-mode controls can only be drawn during the immediate-mode pass.");
        if (!_root.Exists())
            _root = BuiltInWidgets.Overlay("Immediate", BuiltInWidgets.ImmediateOrder);

        int place = _next++;
        // The search starts at this call's own place, because earlier places are already taken in
        // this pass. Destroyed controls stay in the list and are passed over.
        int found = place;
        while (found < _controls.Count && !(_controls[found] is T && _controls[found].Exists()))
            found++;
        if (found == _controls.Count)
            _controls.Add(create(this));

        var control = (T)_controls[found];
        (_controls[found], _controls[place]) = (_controls[place], control);
        var rect = (RectTransform)control.Transform;
        if (rect.SiblingIndex != place)
            rect.SiblingIndex = place;
        rect.SetInset(Axis.Horizontal, area.x, area.width);
        rect.SetInset(Axis.Vertical, area.y, area.height);
        control.SceneObject.SetActive(true);
        return control;
    }

    private Button CreateButton()
    {
        var button = CreateBox<Button>();
        BuiltInWidgets.AddLabel(button.Transform, Color.White, Alignment.MiddleCenter);
        // The handler holds the button itself rather than its place, so a click stays with it when
        // Next swaps the list.
        button.Clicked += () => _used.Add(button);
        return button;
    }

    private InputField CreateField()
    {
        var field = CreateBox<InputField>();
        field.textComponent = BuiltInWidgets.AddLabel(field.Transform, Color.White, Alignment.UpperLeft, Padding);
        field.textComponent.LineSpacing = 0.9f;
        field.selectionColor = new Color(0.25f, 0.45f, 0.8f);
        field.onValueChanged.AddListener(_ => _used.Add(field));
        return field;
    }

    private T CreateBox<T>() where T : Component
    {
        var box = BuiltInWidgets.Add<Image>(_root!, typeof(T).Name);
        box.Color = Backdrop;
        return box.SceneObject.AddComponent<T>();
    }
}
