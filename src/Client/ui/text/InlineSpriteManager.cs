using System.Globalization;
using System.Text;
using VeltEngine;
using VeltEngine.UI;

/// <summary>
/// Puts still sprites into the plain text beside it, where that says <c>&lt;sprite=3/&gt;</c>. A <see cref="SpriteGraphic"/>
/// below it, with its pivot on the text's upper left corner, draws them.
/// </summary>
[Requires(typeof(Text))]
public sealed class InlineSpriteManager : Behaviour
{
    private const string Opening = "<sprite=";
    private const string Closing = "/>";
    private const string Placeholder = "    ";
    private const int MaxNumberLength = 32;

    // The log tells of the first few lines and tags only, or a long text would take frames to report.
    private const int MaxLogged = 16;

    public SpriteAsset? m_spriteAsset;

    internal readonly List<InlineSpriteInfor> listSprite = [];

    private readonly TextGenerator m_textGenerator = new();
    private Text m_text = null!;
    private SpriteGraphic? m_spriteGraphic;
    private string dealText = "";

    /// <summary>Takes the text as it stands, and writes it again with its sprites, which replace any earlier ones.</summary>
    public void SaveTextfor()
    {
        listSprite.Clear();
        dealText = m_text.Value;
        m_text.Value = "";
        DealTextInfor(dealText);
    }

    protected override void Wake()
    {
        m_text = GetComponent<Text>()!;
        m_spriteGraphic = GetComponentInChildren<SpriteGraphic>();
    }

    /// <summary>Appends the value to the text. All its sprites are placed from one layout.</summary>
    private void DealTextInfor(string value)
    {
        if (!m_spriteAsset.Exists() || m_spriteAsset.listSpriteInfor.Count == 0)
            return;

        List<(int Character, int Id, int Source)> tags = [];
        var text = new StringBuilder(m_text.Value);
        var copied = 0;
        for (var from = 0; value.IndexOf(Opening, from, StringComparison.Ordinal) is >= 0 and var start;)
        {
            from = start + Opening.Length;
            var length = value.AsSpan(from, Math.Min(MaxNumberLength, value.Length - from)).IndexOf(Closing);
            if (length < 0 || !int.TryParse(value.AsSpan(from, length), CultureInfo.InvariantCulture, out var id))
                continue;
            text.Append(value, copied, start - copied);
            tags.Add((text.Length, id, start));
            text.Append(Placeholder);
            from = copied = from + length + Closing.Length;
        }

        m_text.Value = text.Append(value, copied, value.Length - copied).ToString();
        if (tags.Count > 0)
            PlaceSprites(tags, value);
        DrawSprite();
    }

    private void PlaceSprites(List<(int Character, int Id, int Source)> tags, string value)
    {
        var settings = m_text.GetSettings(m_text.RectTransform.Rect.Size) with { Pivot = Vector2.Up };
        var side = m_textGenerator.PreferredWidth(Placeholder, settings);
        m_textGenerator.Populate(m_text.Value, settings);
        LogLayout();
        foreach (var (count, (character, id, source)) in tags.Index())
        {
            if (character >= m_textGenerator.VisibleCharacterCount)
                break;
            Vector3 textpos = m_textGenerator.CaretAt(character).Min;
            SaveSpriteInfor(textpos, side, id);
            if (count >= MaxLogged)
                continue;
            Log.Info($"text pos:{textpos}");
            Log.Info($"value:{value[source..]}");
            Log.Info($"sprite index:{id}");
        }
    }

    private void LogLayout()
    {
        Log.Info($"m_Text preferredWidth:{m_text.PreferredWidth}  m_Text preferredHeight:{m_text.PreferredHeight}");
        foreach (var line in m_textGenerator.Lines.Take(MaxLogged).Where(line => line.Length > 0))
            Log.Info($"start char Index:{line.Start}start char:{m_text.Value[line.Start]}     line height:{line.Height}");
    }

    private void SaveSpriteInfor(Vector3 textpos, float spriteSize, int spriteIndex) =>
        listSprite.Add(new InlineSpriteInfor(textpos, new Vector2(spriteSize, spriteSize), m_spriteAsset!.UvById(spriteIndex)));

    private void DrawSprite()
    {
        if (m_spriteGraphic.Exists())
            m_spriteGraphic.Draw(listSprite);
    }
}
