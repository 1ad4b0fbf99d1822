/*
 * Opens a font family on first request, keeps it by name, and hooks the shared atlas's budget
 * refill to the frame's end.
 */
namespace VeltEngine.UI;

/// <summary>The open fonts and the atlas that they share.</summary>
internal sealed class FontSystem : EngineSystem
{
    private readonly Dictionary<string, Font> _fonts = [];

    public FontSystem() => Hook(FramePhase.EndOfFrame, Atlas.EndFrame);

    public GlyphAtlas Atlas { get; } = new();

    public Font? Find(string family)
    {
        // Without a glyph source nothing is stored, so the result is null and a later call tries
        // again.
        if (!_fonts.TryGetValue(family, out var font) && Engine.Machine.Glyphs is { } source)
            _fonts[family] = font = new Font(family, source.Open(family));
        return font;
    }
}
