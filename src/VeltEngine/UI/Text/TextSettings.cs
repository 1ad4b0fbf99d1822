namespace VeltEngine.UI;

/// <summary>How a <see cref="TextGenerator"/> lays text out. Lengths are in the units of the text's rectangle.</summary>
public record struct TextSettings()
{
    public const float MaxFontSize = 500;

    /// <summary>How many times as wide as high a quad tag can be.</summary>
    public const float MaxQuadAspect = 100;

    public Font? Font { get; set; }

    public float FontSize { get; set; } = 20;

    public FontStyle Style { get; set; }

    public Color32 Color { get; set; } = new(255, 255, 255, 255);

    /// <summary>A factor on the distance between lines.</summary>
    public float LineSpacing { get; set; } = 1;

    public bool RichText { get; set; } = true;

    public Alignment Alignment { get; set; }

    /// <summary>Aligns each line sideways by the ink of its outer glyphs instead of their advances.</summary>
    public bool AlignByGeometry { get; set; }

    public bool Wrap { get; set; } = true;

    /// <summary>Leaves out the lines that reach below the rectangle. The first line always stays.</summary>
    public bool Truncate { get; set; } = true;

    /// <summary>The rectangle's size.</summary>
    public Vector2 Extent { get; set; }

    /// <summary>The point of the rectangle from which positions are measured.</summary>
    public Vector2 Pivot { get; set; }

    public float PixelsPerUnit { get; set; } = 1;

    internal static float ClampSize(float size) => float.IsNaN(size) ? 1 : Math.Clamp(size, 1, MaxFontSize);
}
