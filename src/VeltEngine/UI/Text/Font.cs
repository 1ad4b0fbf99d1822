using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace VeltEngine.UI;

/// <summary>A font family of the machine, with its measures remembered.</summary>
public sealed class Font
{
    private readonly Dictionary<int, float> _advances = [];
    private readonly Dictionary<int, float> _kerning = [];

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

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal float Advance(int codePoint, FontStyle style)
    {
        // All Chinese characters are equally wide, and so are the Korean syllables; measuring each would take a long text ages.
        codePoint = codePoint switch
        {
            >= 0x3400 and <= 0x9FFF => '一',
            >= 0xAC00 and <= 0xD7A3 => '가',
            _ => codePoint,
        };
        ref var advance = ref CollectionsMarshal.GetValueRefOrAddDefault(_advances, Key(codePoint, style), out var known);
        if (!known)
            advance = Face.Advance(codePoint, style);
        return advance;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal float Kerning(int left, int right, FontStyle style)
    {
        // Only the Latin letters are kerned, which keeps the table of pairs small.
        const int LastKerned = 0x17F;
        if (left is <= ' ' or > LastKerned || right is <= ' ' or > LastKerned)
            return 0;

        ref var kerning = ref CollectionsMarshal.GetValueRefOrAddDefault(_kerning, Key(left << 9 | right, style), out var known);
        if (!known)
            kerning = Face.Kerning(left, right, style);
        return kerning;
    }

    private static int Key(int characters, FontStyle style) => characters << 2 | (int)(style & FontStyle.BoldItalic);
}
