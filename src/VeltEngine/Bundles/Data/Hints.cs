namespace VeltEngine;

/// <summary>The helpful end of a message about a name that does not exist.</summary>
internal static class Hints
{
    private const int MostListed = 30;

    public static string Among(string wrong, IEnumerable<string> known)
    {
        string[] names = [.. known.Distinct()];
        if (names.FirstOrDefault(name => name.Equals(wrong, StringComparison.OrdinalIgnoreCase)) is { } close)
            return $"; did you mean \"{close}\"?";
        string more = names.Length > MostListed ? ", ..." : "";
        return names.Length == 0 ? "" : $"; there are: {string.Join(", ", names.Take(MostListed))}{more}";
    }
}
