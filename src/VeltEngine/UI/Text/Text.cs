using System.Diagnostics.CodeAnalysis;

namespace VeltEngine.UI;

/// <summary>Shows a string, drawn at the size it has on screen.</summary>
public class Text : Graphic, ILayoutElement
{
    // From this many characters on, only the lines near the view get a mesh.
    private const int LongText = 4000;

    private string _value = "";
    private string _fontFamily = "";
    private int _fontSize = 20;
    private FontStyle _fontStyle;
    private float _lineSpacing = 1;
    private Alignment _alignment;
    private bool _alignByGeometry;
    private bool _richText = true;
    private bool _wrap = true;
    private bool _truncate = true;
    private Measurement _width;
    private Measurement _height;
    private (float PixelsPerUnit, int Generation) _builtFor;
    private bool _mayLackGlyphs;

    // The region for which a long text's mesh is built; null for all of it.
    private Rect? _window;

    /// <summary>The string, with its tags.</summary>
    [Stored, AllowNull]
    public virtual string Value { get => _value; set => Reflow(ref _value, value ?? ""); }

    /// <summary>The name of a font family of the machine; empty for the default one.</summary>
    [Stored]
    public string FontFamily { get => _fontFamily; set => Reflow(ref _fontFamily, value ?? ""); }

    [Stored]
    public int FontSize { get => _fontSize; set => Reflow(ref _fontSize, (int)TextSettings.ClampSize(value)); }

    [Stored]
    public FontStyle FontStyle { get => _fontStyle; set => Reflow(ref _fontStyle, value); }

    /// <inheritdoc cref="TextSettings.LineSpacing"/>
    [Stored]
    public float LineSpacing { get => _lineSpacing; set => Reflow(ref _lineSpacing, value); }

    [Stored]
    public Alignment Alignment { get => _alignment; set => Reshape(ref _alignment, value); }

    /// <inheritdoc cref="TextSettings.AlignByGeometry"/>
    [Stored]
    public bool AlignByGeometry { get => _alignByGeometry; set => Reshape(ref _alignByGeometry, value); }

    /// <summary>Whether the tags b, i, color, size and quad are read.</summary>
    [Stored]
    public bool RichText { get => _richText; set => Reflow(ref _richText, value); }

    [Stored]
    public bool Wrap { get => _wrap; set => Reflow(ref _wrap, value); }

    /// <inheritdoc cref="TextSettings.Truncate"/>
    [Stored]
    public bool Truncate { get => _truncate; set => Reshape(ref _truncate, value); }

    /// <summary>Null on a machine without fonts.</summary>
    public Font? Font => Font.Named(_fontFamily);

    /// <summary>Holds the layout of the last mesh, or of the last <see cref="Generate"/>.</summary>
    public TextGenerator Generator { get; } = new();

    public float PixelsPerUnit => Canvas?.PixelsPerUnit ?? 1;

    public override Texture MainTexture => Atlas.Texture;

    /// <summary>The width at which no line wraps.</summary>
    public float PreferredWidth => Measure(ref _width, Axis.Horizontal, 0);

    /// <summary>The height of all lines at the present width.</summary>
    public float PreferredHeight => Measure(ref _height, Axis.Vertical, RectTransform.Rect.width);

    internal override bool IsText => true;

    /// <summary>What is laid out and measured; a subclass that rewrites mark-up returns its output here.</summary>
    protected virtual string DisplayText => Value;

    private static GlyphAtlas Atlas => Engine.Get<FontSystem>().Atlas;

    public TextSettings GetSettings(Vector2 extent) => new()
    {
        Font = Font,
        FontSize = _fontSize,
        Style = _fontStyle,
        Color = Color,
        LineSpacing = _lineSpacing,
        RichText = _richText,
        Alignment = _alignment,
        AlignByGeometry = _alignByGeometry,
        Wrap = _wrap,
        Truncate = _truncate,
        Extent = extent,
        Pivot = RectTransform.Pivot,
        PixelsPerUnit = PixelsPerUnit,
    };

    /// <summary>Brings <see cref="Generator"/> up to date without waiting for the frame's end.</summary>
    public TextGenerator Generate()
    {
        Generator.Populate(DisplayText, GetSettings(RectTransform.Rect.Size));
        return Generator;
    }

    LayoutSize ILayoutElement.Measure(Axis axis) => new(0, axis == Axis.Horizontal ? PreferredWidth : PreferredHeight);

    /// <summary>
    /// Adds a quad for every character, so character k owns the vertices 4k to 4k + 3 of the buffer. Of a long text, what comes
    /// well before the view is blank, and what comes well after it is left out as if it did not fit.
    /// </summary>
    protected override void FillVertices(VertexBuffer buffer) =>
        Generator.WriteQuads(buffer.AddQuads(Generate().CountUpTo(_window)), 1 / PixelsPerUnit, _window);

    private protected override bool IsOutdated(float pixelsPerUnit, in Rect? clip)
    {
        var view = _value.Length >= LongText && clip is { } box ? RectTransform.Placement.FromCanvas(box) : null;
        return MoveWindow(view) || _builtFor != (pixelsPerUnit, Atlas.Generation) || (_mayLackGlyphs && Atlas.HasBudget);
    }

    private protected override void BuildMesh()
    {
        _builtFor = (PixelsPerUnit, Atlas.Generation);
        _mayLackGlyphs = false;
        base.BuildMesh();
        _mayLackGlyphs = !Atlas.HasBudget;
    }

    /// <summary>Says whether the view has left the window. The new one has a margin, so that scrolling seldom does.</summary>
    private bool MoveWindow(Rect? view)
    {
        if (view is not { } seen)
        {
            (var had, _window) = (_window != null, null);
            return had;
        }

        if (_window is { } window && window.Contains(seen.Min) && window.Contains(seen.Max))
            return false;
        var margin = seen.Size / 2 + Vector2.One * _fontSize;
        _window = new Rect(seen.Min - margin, seen.Size + margin * 2);
        return true;
    }

    private void Reflow<T>(ref T field, T value)
    {
        if (Reshape(ref field, value))
            SetLayoutDirty();
    }

    // Some components ask every frame, so the last answer is kept with all that it depends on.
    private float Measure(ref Measurement last, Axis axis, float width)
    {
        var text = DisplayText;
        var settings = GetSettings(new Vector2(width, 0));
        var key = settings with { Color = default, PixelsPerUnit = 1 };
        if (last.Text != text || last.Settings != key)
        {
            var length = axis == Axis.Horizontal
                ? Generator.PreferredWidth(text, settings)
                : Generator.PreferredHeight(text, settings);
            last = new Measurement(text, key, length);
        }

        return last.Length;
    }

    private readonly record struct Measurement(string? Text, TextSettings Settings, float Length);
}
