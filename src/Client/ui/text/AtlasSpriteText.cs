/*
 * Rebuilds, each time the mesh is filled, the list of animated sprites and the blue bars under
 * links. FillVertices runs the base fill first, since tag rooms and link boxes both come from its
 * vertices, then lets the subclass react through OnSpritesPlaced. Until a subclass has set the
 * sprite asset, no tag yields a sprite.
 */
using VeltEngine;
using VeltEngine.UI;

/// <summary>What <see cref="InlieText"/> and <see cref="InlieSpriteText"/> share: atlas sprites and underlined links.</summary>
public abstract class AtlasSpriteText : LinkText
{
    private const float UnderlineHeight = 0.2f;

    /// <summary>One for each tag that is in view and names a sprite, as of the last mesh.</summary>
    internal readonly List<AnimatedSprite> m_AnimSpriteInfor = [];

    private protected SpriteAsset? m_spriteAsset;
    private protected SpriteGraphic? m_spriteGraphic;

    /// <summary>
    /// Holds names for one pass only: tags that repeat a name share one lookup, and a later change
    /// of asset is picked up.
    /// </summary>
    private readonly Dictionary<string, Rect[]> _framesByName = [];
    private TextGenerator? _underscore;

    private protected override string LinkColor => "blue";

    protected override void OnEnable()
    {
        base.OnEnable();
        AlignByGeometry = true;
    }

    protected override void FillVertices(VertexBuffer buffer)
    {
        base.FillVertices(buffer);
        CalcQuadTag(buffer.Vertices);
        OnSpritesPlaced();
        AddUnderlines(buffer);
    }

    private protected abstract void OnSpritesPlaced();

    private void CalcQuadTag(Span<UIVertex> vertices)
    {
        m_AnimSpriteInfor.Clear();
        foreach (var tag in QuadTags)
        {
            if (!m_spriteAsset.Exists() || !TryGetRoom(tag, vertices, out var room))
                continue;
            if (!_framesByName.TryGetValue(tag.name, out var frames))
                _framesByName[tag.name] = frames = m_spriteAsset.FramesOf(tag.name);
            if (frames.Length == 0)
                continue;

            Vector3 corner = room.Min;
            // The lower right corner of the character before the tag: index 3 reads vertex 10, the
            // third of character 2. A tag at index 0 has no such neighbour and takes its own
            // corner.
            var before = tag.index > 0 ? vertices[4 * tag.index - 2].Position : corner;
            m_AnimSpriteInfor.Add(new AnimatedSprite(corner, before, tag.size, frames));
        }

        _framesByName.Clear();
    }

    private void AddUnderlines(VertexBuffer buffer)
    {
        if (m_HrefInfos.Count == 0 || buffer.VertexCount == 0)
            return;
        _underscore ??= new TextGenerator();
        _underscore.Populate("_", GetSettings(RectTransform.Rect.Size));

        // The glyph's middle column: stretched along a link, its soft ends would fade over whole letters.
        var glyph = _underscore.Vertices;
        var (top, bottom) = (glyph[0].Uv0, glyph[2].Uv0);
        var uv = new Rect((top.x + bottom.x) / 2, bottom.y, 0, top.y - bottom.y);
        foreach (var link in m_HrefInfos)
        {
            // The bar stands on the line's bottom edge, 4 units high at font size 20; a wrapped
            // link gets one per line.
            foreach (var box in link.boxes)
                buffer.AddRect(new Rect(box.x, box.y, box.width, FontSize * UnderlineHeight), new Color32(0, 0, 255, 255), uv);
        }
    }
}
