using System.Runtime.InteropServices;

namespace VeltEngine.UI;

/// <summary>A font family of the machine, with its measures remembered.</summary>
public sealed class Font
{
    private readonly Dictionary<(int CodePoint, FontStyle Style), float> _advances = [];
    private readonly Dictionary<(int Left, int Right, FontStyle Style), float> _kerning = [];

    internal Font(string family, ITypeface face)
    {
        Family = family;
        Face = face;
        Ascent = face.Ascent;
        Descent = face.Descent;
    }

    public string Family { get; }

    internal ITypeface Face { get; }

    internal float Ascent { get; }

    internal float Descent { get; }

    /// <summary>The family of that name, else the default one; null on a machine without fonts.</summary>
    public static Font? Named(string? family) => Engine.Get<FontSystem>().Find(family ?? "");

    internal float Advance(int codePoint, FontStyle style)
    {
        if (!_advances.TryGetValue((codePoint, style), out var advance))
            _advances[(codePoint, style)] = advance = Face.Advance(codePoint, style);
        return advance;
    }

    internal float Kerning(int left, int right, FontStyle style)
    {
        // Only the Latin letters are kerned, which keeps the table of pairs small.
        const int LastKerned = 0x17F;
        if (left is <= ' ' or > LastKerned || right is <= ' ' or > LastKerned)
            return 0;

        ref var kerning = ref CollectionsMarshal.GetValueRefOrAddDefault(_kerning, (left, right, style), out var known);
        if (!known)
            kerning = Face.Kerning(left, right, style);
        return kerning;
    }
}
