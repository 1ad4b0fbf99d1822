using VeltEngine;
using VeltEngine.UI;

/// <summary>Draws the connectors of a tree view, from left to right, out of one texture.</summary>
public sealed class TreeNodeArrows : Graphic
{
    [NotStored]
    public List<stArrow>? arrows = [];

    [Stored]
    internal Texture? m_Texture;

    /// <summary>x, y and z cut the texture's width into start cap, first line, second line and arrow head.</summary>
    [Stored]
    internal Vector4 m_UArrange = new(0.2f, 0.5f, 0.8f, 0.2f);

    /// <summary>Also the length of a cap and of a head.</summary>
    [Stored]
    internal float m_LineWidth = 20;

    public Texture mainTexture =>
        m_Texture.Exists() ? m_Texture : Material.Exists() && Material.MainTexture is { } own ? own : Texture2D.White;

    public override Texture MainTexture => mainTexture;

    private Vector2 CapLength => new(m_LineWidth, 0);

    /// <summary>Draws this very list from now on, not a copy.</summary>
    public void SetArrows(List<stArrow>? _arrows)
    {
        arrows = _arrows;
        SetVerticesDirty();
        SetMaterialDirty();
    }

    /// <summary>Adds a connector, which shows after <see cref="Excute"/>.</summary>
    public void AddNodeData(Vector2[] start, Vector2[] end, Vector2 middle, Color color) =>
        (arrows ??= []).Add(new stArrow { start = start, pointer = end, middle = middle, color = color });

    /// <summary>Has the connectors drawn again.</summary>
    public void Excute() => SetAllDirty();

    /// <summary>Starts a new list. The old connectors show until <see cref="Excute"/>.</summary>
    public void ClearArrow() => arrows = [];

    /// <summary>Does nothing: a clip cuts the connectors' triangles, and never drops them for where their rectangle is.</summary>
    public void Cull(Rect clipRect, bool validRect) { }

    protected override void FillVertices(VertexBuffer buffer)
    {
        if (arrows == null)
            return;
        foreach (var arrow in arrows)
        {
            Vector2[] starts = arrow.start ?? [], ends = arrow.pointer ?? [];
            if (starts.Length == 1)
                AddFork(buffer, starts[0], ends, arrow.middle.x, arrow.color);
            else if (ends.Length == 1)
                AddJoin(buffer, starts, ends[0], arrow.middle, arrow.color);
            else
                Log.Error("不支持 many to many!!", this);
        }
    }

    private void AddFork(VertexBuffer buffer, Vector2 start, Vector2[] ends, float column, Color32 color)
    {
        AddStart(buffer, start, column, color);
        foreach (var end in ends)
            AddEnd(buffer, new Vector2(column, end.y), end, color);

        if (ends.Length > 1)
            AddUpright(buffer, column, ends[0].y, ends[^1].y, color);
        else if (ends is [var only] && only.y != start.y)
            AddUpright(buffer, column, Math.Max(start.y, only.y), Math.Min(start.y, only.y), color);
    }

    private void AddJoin(VertexBuffer buffer, Vector2[] starts, Vector2 end, Vector2 middle, Color32 color)
    {
        foreach (var start in starts)
            AddStart(buffer, start, middle.x, color);
        AddEnd(buffer, middle, end, color);
        if (starts.Length > 1)
            AddUpright(buffer, middle.x, starts[0].y, starts[^1].y, color);
    }

    private void AddStart(VertexBuffer buffer, Vector2 start, float column, Color32 color)
    {
        AddPiece(buffer, start, start + CapLength, Vector2.Up, 0, m_UArrange.x, color);
        AddPiece(buffer, start + CapLength, new Vector2(column, start.y), Vector2.Up, m_UArrange.x, m_UArrange.y, color);
    }

    private void AddEnd(VertexBuffer buffer, Vector2 from, Vector2 tip, Color32 color)
    {
        AddPiece(buffer, from, tip - CapLength, Vector2.Up, m_UArrange.y, m_UArrange.z, color);
        AddPiece(buffer, tip - CapLength, tip, Vector2.Up, m_UArrange.z, 1, color);
    }

    private void AddUpright(VertexBuffer buffer, float x, float fromY, float toY, Color32 color) =>
        AddPiece(buffer, new Vector2(x, fromY), new Vector2(x, toY), Vector2.Right, m_UArrange.y, m_UArrange.z, color);

    private void AddPiece(VertexBuffer buffer, Vector2 from, Vector2 to, Vector2 across, float fromU, float toU, Color32 color)
    {
        var half = across * (m_LineWidth / 2);
        buffer.AddQuad(
            new UIVertex(from - half, color, new Vector2(fromU, 0)), new UIVertex(from + half, color, new Vector2(fromU, 1)),
            new UIVertex(to + half, color, new Vector2(toU, 1)), new UIVertex(to - half, color, new Vector2(toU, 0)));
    }
}
