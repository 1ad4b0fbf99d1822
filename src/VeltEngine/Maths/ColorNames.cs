/*
 * Maps colour names to six hex digits without a #, the form Color.TryParseHex reads;
 * Color.TryParseHtml asks here for text that does not start with #.
 */
namespace VeltEngine;

/// <summary>The common colour names of HTML.</summary>
internal static class ColorNames
{
    /// <summary>
    /// The comparer ignores case and also supports lookup by character span, which HexOf needs to
    /// search without allocating a string; a comparer lacking that support would make
    /// GetAlternateLookup throw.
    /// </summary>
    private static readonly Dictionary<string, string> Hex = new(StringComparer.OrdinalIgnoreCase)
    {
        ["aqua"] = "00ffff",
        ["black"] = "000000",
        ["blue"] = "0000ff",
        ["brown"] = "a52a2a",
        ["cyan"] = "00ffff",
        ["darkblue"] = "00008b",
        ["fuchsia"] = "ff00ff",
        ["gray"] = "808080",
        ["green"] = "008000",
        ["grey"] = "808080",
        ["lightblue"] = "add8e6",
        ["lime"] = "00ff00",
        ["magenta"] = "ff00ff",
        ["maroon"] = "800000",
        ["navy"] = "000080",
        ["olive"] = "808000",
        ["orange"] = "ffa500",
        ["purple"] = "800080",
        ["red"] = "ff0000",
        ["silver"] = "c0c0c0",
        ["teal"] = "008080",
        ["white"] = "ffffff",
        ["yellow"] = "ffff00",
    };

    /// <summary>Null for an unknown name.</summary>
    public static string? HexOf(ReadOnlySpan<char> name) =>
        Hex.GetAlternateLookup<ReadOnlySpan<char>>().TryGetValue(name, out var hex) ? hex : null;
}
