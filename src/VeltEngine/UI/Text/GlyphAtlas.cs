using System.Runtime.CompilerServices;

namespace VeltEngine.UI;

/// <summary>
/// The one texture that all text is drawn from. When it is full it starts a new generation, larger if need be, and the texts
/// ask for their glyphs again; what nobody asks for is dropped.
/// </summary>
internal sealed class GlyphAtlas
{
    public const int MaxSize = 4096;

    /// <summary>The most new glyphs that one frame draws. A text that needs more is completed over the next frames.</summary>
    public const int FrameBudget = 600;

    /// <summary>What each frame adds to the budget, and so all that a frame draws while a backlog lasts.</summary>
    public const int Refill = 300;

    private const int FreelyGrownSize = 1024;
    private const int CrowdedFrames = 120;

    private readonly Dictionary<GlyphKey, AtlasGlyph> _glyphs = [];
    private readonly Dictionary<GlyphKey, AtlasGlyph> _retired = [];
    private ShelfPacker _packer;
    private int _budget = FrameBudget;
    private int _framesSinceRestart = CrowdedFrames;

    public GlyphAtlas() => _packer = new ShelfPacker(Size);

    public Texture2D Texture { get; } = new(512, 512, TextureFormat.Alpha8) { Name = "Glyphs", Wrap = TextureWrap.Clamp };

    public int Size => Texture.Width;

    /// <summary>Rises whenever the texture coordinates handed out before become void.</summary>
    public int Generation { get; private set; }

    public bool HasBudget => _budget > 0;

    /// <summary>False when the frame's budget is spent. A glyph for which there is no room at all comes back blank.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public bool TryGet(in GlyphKey key, out AtlasGlyph glyph)
    {
        if (_glyphs.TryGetValue(key, out glyph))
            return true;

        GlyphBitmap bitmap;
        if (_retired.Remove(key, out var retired))
        {
            bitmap = retired.Bitmap;
        }
        else
        {
            if (!HasBudget)
                return false;
            bitmap = key.Font.Face.Rasterize(key.CodePoint, key.Style, key.PixelSize, key.Shift);
            _budget -= 1 + bitmap.Coverage.Length / 4096;
        }

        glyph = Place(key, bitmap);
        return true;
    }

    public void EndFrame()
    {
        _budget = Math.Min(Math.Max(0, _budget) + Refill, FrameBudget);
        _framesSinceRestart = Math.Min(_framesSinceRestart + 1, CrowdedFrames);
        if (_framesSinceRestart == CrowdedFrames)
            _retired.Clear();
    }

    private AtlasGlyph Place(in GlyphKey key, in GlyphBitmap bitmap)
    {
        if (bitmap.Width == 0)
            return _glyphs[key] = new AtlasGlyph(bitmap, default, default);

        int x, y;
        while (!_packer.TryPlace(bitmap.Width, bitmap.Height, out x, out y))
        {
            if (TryRestart())
                continue;
            _retired[key] = new AtlasGlyph(bitmap, default, default);
            return default;
        }

        for (var row = 0; row < bitmap.Height; row++)
            bitmap.Coverage.AsSpan(row * bitmap.Width, bitmap.Width).CopyTo(Texture.Data.AsSpan((y + row) * Size + x));
        Texture.Apply();
        var corner = new Vector2(x, y);
        return _glyphs[key] = new AtlasGlyph(bitmap, corner / Size, (corner + new Vector2(bitmap.Width, bitmap.Height)) / Size);
    }

    private bool TryRestart()
    {
        // Full again soon after a restart means that the glyphs in use do not fit, so dropping the others is no cure.
        if (Size < MaxSize && (Size < FreelyGrownSize || _framesSinceRestart < CrowdedFrames))
            Texture.Resize(Size * 2, Size * 2);
        else if (_framesSinceRestart > 0)
            Array.Clear(Texture.Data);
        else
            return false;

        if (_framesSinceRestart > 1)
            _retired.Clear();
        foreach (var (key, glyph) in _glyphs)
            _retired[key] = glyph;
        _glyphs.Clear();
        _packer = new ShelfPacker(Size);
        _framesSinceRestart = 0;
        Generation++;
        return true;
    }
}
