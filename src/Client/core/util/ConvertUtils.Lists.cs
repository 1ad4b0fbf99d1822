using System.Diagnostics.CodeAnalysis;

namespace Orvan;

public static partial class ConvertUtils
{
    /// <summary>The comma-separated integers of a text; a part that is no number counts as 0.</summary>
    public static List<int> ParseIntList(string? s) => [.. Parts(s).Select(part => Parse(part, 0))];

    /// <summary>As <see cref="ParseIntList"/>, but null for an empty text.</summary>
    public static int[]? ParseIntArray(string? s) => string.IsNullOrEmpty(s) ? null : [.. ParseIntList(s)];

    /// <summary>Reads "key|value,key|value"; the first value of a key wins.</summary>
    public static Dictionary<int, int>? StringToDict(string? value)
    {
        if (string.IsNullOrEmpty(value))
            return null;
        var map = new Dictionary<int, int>();
        foreach (var part in Parts(value))
        {
            if (part.Split('|') is [var key, var item])
                map.TryAdd(Parse(key, 0), Parse(item, 0));
        }

        return map;
    }

    public static string[] ParseStringArray(string values) => values.Split(',');

    public static string ArrayToString(string?[]? values) => ArrayToString<string?>(values);

    internal static string ArrayToString<T>(T[]? list) => list == null ? "" : ListToString(list);

    internal static string ListToString<T>(IEnumerable<T> list) => string.Join(',', list.Select(ItemText));

    /// <summary>The values that are not zero.</summary>
    internal static string ArrayToStringDefault(int[]? list) => list == null ? "" : ListToString(list.Where(value => value != 0));

    /// <summary>The values that are not zero, or null when there are none.</summary>
    internal static int[]? StringToIntArrayDefault(string? s) =>
        ParseIntList(s).Where(value => value != 0).ToArray() is [_, ..] values ? values : null;

    [return: NotNullIfNotNull(nameof(a))]
    internal static List<T>? ArrayToList<T>(T[]? a) => a?.ToList();

    /// <summary>Appends the items to the list, or makes one when none is given.</summary>
    internal static List<T>? ArrayToList<T>(List<T>? list, T[]? a)
    {
        if (list == null)
            return ArrayToList(a);
        ArgumentNullException.ThrowIfNull(a);
        list.AddRange(a);
        return list;
    }

    internal static T? GetValue<T>(Dictionary<string, T> map, string name, T? defaultValue = default) =>
        map.TryGetValue(name, out var value) ? value : defaultValue;

    private static string ItemText<T>(T item) =>
        item is float number ? number.ToString("G7", Invariant) : StringUtils.AsString(item);
}
