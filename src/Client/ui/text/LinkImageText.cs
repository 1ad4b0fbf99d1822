using VeltEngine;
using VeltEngine.UI;

/// <summary>The screens' rich text: yellow links, and a child image for each quad tag.</summary>
public class LinkImageText : LinkText
{
    /// <summary>Each image is a scene object, and one message must not be able to ask for thousands.</summary>
    internal const int MaxImages = 256;

    internal readonly List<Image> m_ImagesPool = [];

    private Action<string>? _clickCallback;

    /// <summary>Finds a sprite by its name, for all these texts. Without it the built-in resources are asked.</summary>
    public static Func<string, Sprite?>? funLoadSprite { private get; set; }

    private protected override string LinkColor => "yellow";

    private int ImageCount => Math.Min(QuadTags.Count, MaxImages);

    public void SetClickEvent(Action<string>? callback) => _clickCallback = callback;

    public override void SetVerticesDirty()
    {
        base.SetVerticesDirty();
        UpdateQuadImage();
    }

    protected override void FillVertices(VertexBuffer buffer)
    {
        base.FillVertices(buffer);
        for (var i = 0; i < Math.Min(ImageCount, m_ImagesPool.Count); i++)
        {
            var image = m_ImagesPool[i];
            if (!image.Exists())
                continue;
            var hasRoom = TryGetRoom(QuadTags[i], buffer.Vertices, out var room);
            if (hasRoom)
                image.Transform.LocalPosition = room.Min - image.RectTransform.Rect.Min;

            // Otherwise it would lie over some other words, or be a white square.
            image.Renderer.Enabled = hasRoom && image.Sprite.Exists();
        }
    }

    private protected override void OnLinkClicked(string target)
    {
        base.OnLinkClicked(target);
        Callback.Raise(_clickCallback, target);
    }

    private void UpdateQuadImage()
    {
        m_ImagesPool.RemoveAll(static image => !image.Exists());
        if (ImageCount > 0 && m_ImagesPool.Count == 0)
            m_ImagesPool.AddRange(GetComponentsInChildren<Image>());

        for (var i = 0; i < ImageCount; i++)
        {
            if (i == m_ImagesPool.Count)
                m_ImagesPool.Add(CreateImage());
            var (image, tag) = (m_ImagesPool[i], QuadTags[i]);
            if (!image.Sprite.Exists() || image.Sprite.Name != tag.name)
                image.Sprite = funLoadSprite is { } load ? load(tag.name) : Resources.Load<Sprite>(tag.name);
            image.RectTransform.Size = new Vector2(tag.size.y, tag.size.y);
            image.Enabled = true;
        }

        for (var i = ImageCount; i < m_ImagesPool.Count; i++)
            m_ImagesPool[i].Enabled = false;
    }

    private Image CreateImage()
    {
        var child = RectTransform.Create("Image", Transform).SceneObject;
        child.Layer = SceneObject.Layer;
        return child.AddComponent<Image>();
    }
}
