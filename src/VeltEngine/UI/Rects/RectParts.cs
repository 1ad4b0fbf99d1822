/*
 * Takes a snapshot of an object's UI components together with the object's components token, by
 * which IsOf tells whether the snapshot still belongs to that object's current set.
 */
namespace VeltEngine.UI;

/// <summary>The toolkit's components on one object, looked up once rather than in every frame.</summary>
internal sealed class RectParts
{
    private readonly object? _token;

    public RectParts(SceneObject owner)
    {
        _token = owner.ComponentsToken;
        Canvas = owner.GetComponent<Canvas>();
        CanvasGroup = owner.GetComponent<CanvasGroup>();
        Renderer = owner.GetComponent<GraphicRenderer>();
        Graphic = owner.GetComponent<Graphic>();
        Mask = owner.GetComponent<Mask>();
        Clip = owner.GetComponent<RectClip>();
        Group = owner.GetComponent<LayoutGroup>();
        Fitter = owner.GetComponent<SizeFitter>();
        Element = owner.GetComponent<LayoutElement>();
        // Contains the LayoutElement and the group too, as both implement the interface;
        // Layout.Measure therefore skips the LayoutElement here and applies it last.
        Elements = owner.GetComponents<ILayoutElement>();
    }

    /// <summary>
    /// Leaves the token and every component null and Elements empty, so None can be read like any
    /// other instance.
    /// </summary>
    private RectParts() { }

    public static RectParts None { get; } = new();

    public Canvas? Canvas { get; }

    public CanvasGroup? CanvasGroup { get; }

    public GraphicRenderer? Renderer { get; }

    public Graphic? Graphic { get; }

    public Mask? Mask { get; }

    public RectClip? Clip { get; }

    public LayoutGroup? Group { get; }

    public SizeFitter? Fitter { get; }

    public LayoutElement? Element { get; }

    public ILayoutElement[] Elements { get; } = [];

    public bool IsOf(SceneObject owner) => _token == owner.ComponentsToken;
}
