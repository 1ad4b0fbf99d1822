using VeltEngine;
using VeltEngine.UI;

/// <summary>What the three texts with links and quad tags share: the mark-up, the hit boxes and the click.</summary>
public abstract class LinkText : Text, IPointerClickListener
{
    internal readonly List<HrefInfo> m_HrefInfos = [];

    private readonly List<SpriteTagInfor> listTagInfor = [];
    private string m_OutputText = "";
    private string _parsed = "";

    public HrefClickEvent onHrefClick { get; set => field = value ?? new(); } = new();

    protected sealed override string DisplayText
    {
        get
        {
            Parse();
            return m_OutputText;
        }
    }

    /// <summary>The colour of links, as a colour tag names it.</summary>
    private protected abstract string LinkColor { get; }

    /// <summary>The quad tags of the output text.</summary>
    private protected List<SpriteTagInfor> QuadTags
    {
        get
        {
            Parse();
            return listTagInfor;
        }
    }

    public void OnPointerClick(PointerEvent e)
    {
        if (!RectUtility.ScreenToLocal(RectTransform, e.Position, Canvas?.EventCamera, out var point))
            return;
        if (m_HrefInfos.Find(link => link.boxes.Exists(box => box.Contains(point))) is { } clicked)
            OnLinkClicked(clicked.name);
    }

    /// <summary>The text to lay out, with its links rewritten and listed.</summary>
    protected virtual string GetOutputText(string outputText) => Markup.RewriteLinks(outputText, LinkColor, m_HrefInfos);

    protected override void FillVertices(VertexBuffer buffer)
    {
        base.FillVertices(buffer);
        foreach (var link in m_HrefInfos)
            FindBoxes(link, buffer.Vertices);
    }

    private protected virtual void OnLinkClicked(string target) => onHrefClick.Invoke(target);

    /// <summary>The room that the line keeps for a tag; none when it is cut off, or shown as the text that it is.</summary>
    private protected static bool TryGetRoom(in SpriteTagInfor tag, ReadOnlySpan<UIVertex> vertices, out Rect room)
    {
        room = default;
        if (4 * tag.index >= vertices.Length)
            return false;
        var (upperRight, lowerLeft) = (vertices[4 * tag.index + 1], vertices[4 * tag.index + 3]);
        room = new Rect(lowerLeft.Position, upperRight.Position - lowerLeft.Position);
        return room.height > 0 && upperRight.Uv0 == lowerLeft.Uv0;
    }

    // Measuring, resizing and fading all ask for the text, but only a new one has to be read.
    private void Parse()
    {
        if (_parsed == Value)
            return;
        _parsed = Value;
        m_OutputText = GetOutputText(_parsed);
        Markup.FindQuads(m_OutputText, listTagInfor);
    }

    // By the layout's lines: the vertices alone do not show that a link which begins a line has wrapped.
    private void FindBoxes(HrefInfo link, ReadOnlySpan<UIVertex> vertices)
    {
        link.boxes.Clear();
        if (link.startIndex >= vertices.Length)
            return;
        if (link.endIndex < link.startIndex)
            link.boxes.Add(new Rect(vertices[link.startIndex].Position, Vector2.Zero));

        int first = link.startIndex / 4, end = Math.Min(link.endIndex + 1, vertices.Length) / 4;
        for (var row = Generator.LineOf(first); first < end; row++)
        {
            var line = Generator.Lines[row];
            var next = Math.Min(line.End, end);
            float left = float.MaxValue, right = float.MinValue;
            foreach (ref readonly var vertex in vertices[(4 * first)..(4 * next)])
                (left, right) = (Math.Min(left, vertex.Position.x), Math.Max(right, vertex.Position.x));
            link.boxes.Add(Rect.FromMinMax(left, line.Bottom, right, line.Top));
            first = next;
        }
    }
}
