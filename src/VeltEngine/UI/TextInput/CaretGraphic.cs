namespace VeltEngine.UI;

/// <summary>Draws the blinking caret and the selection of an edited text, from just behind its label.</summary>
internal sealed class CaretGraphic : Graphic
{
    private readonly List<Rect> _marks = [];
    private Rect _caret;
    private bool _composing;
    private bool _lit;
    private int _version = -1;
    private float _movedAt;

    public Color SelectionColor { get; set => Reshape(ref field, value); }

    public float Width { get; set => Reshape(ref field, value); } = 1;

    /// <summary>Blinks a second; steady at 0.</summary>
    public float BlinkRate { get; set; }

    public static CaretGraphic Create(Text label)
    {
        var caret = BuiltInWidgets.Add<CaretGraphic>(label.Transform.Parent ?? label.Transform, "Caret");
        caret.RaycastTarget = false;
        caret.SceneObject.AddComponent<LayoutElement>().IgnoreLayout = true;
        caret.Transform.SiblingIndex = label.Transform.SiblingIndex;
        return caret;
    }

    public void Follow(Text label, EditorView view)
    {
        // Marks are in the label's space, so only the pose has to match.
        if (Transform.Parent == label.Transform.Parent)
        {
            Transform.LocalPosition = label.Transform.LocalPosition;
            (Transform.LocalRotation, Transform.LocalScale) = (label.Transform.LocalRotation, label.Transform.LocalScale);
        }

        if (_version != view.Version)
        {
            (_version, _movedAt, _caret, _composing) = (view.Version, Time.UnscaledTime, view.Caret, view.IsComposing);
            _marks.Clear();
            view.GetMarks(_marks);
            SetVerticesDirty();
            Input.BeginTyping(ScreenArea(_caret));
        }
        Reshape(ref _lit, (Time.UnscaledTime - _movedAt) * BlinkRate % 1 < 0.5f);
    }

    protected override void FillVertices(VertexBuffer buffer)
    {
        // Never thinner than a pixel, or it would come and go with its position.
        float thickness = Math.Max(Width, 1 / (Canvas?.PixelsPerUnit ?? 1));
        foreach (var mark in _marks)
            buffer.AddRect(_composing ? mark with { height = thickness } : mark, _composing ? Color : SelectionColor, default);
        if (_lit && (_composing || _marks.Count == 0))
            buffer.AddRect(_caret with { width = thickness }, Color, default);
    }

    private Rect ScreenArea(Rect local)
    {
        var camera = Canvas?.EventCamera;
        var min = RectUtility.WorldToScreen(camera, Transform.TransformPoint(local.Min));
        return new Rect(min, RectUtility.WorldToScreen(camera, Transform.TransformPoint(local.Max)) - min);
    }
}
