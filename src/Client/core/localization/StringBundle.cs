namespace Orvan.Localization;

/// <summary>The texts of one bundle: a top-level table and one for each prefix path.</summary>
internal sealed class StringBundle
{
    // Redirects can form a loop.
    private const int MaxRedirects = 64;

    private readonly Dictionary<string, StringTable> _tables = [];

    public StringTable top { get; } = new();

    /// <summary>The table of a prefix path, made on first use.</summary>
    public StringTable GetTable(string path) =>
        _tables.TryGetValue(path, out var table) ? table : _tables[path] = new StringTable();

    /// <summary>The text of a key. One that starts with "$" stands for the key named after it.</summary>
    public string Find(string? prefix, string name)
    {
        var table = prefix == null ? top : _tables.GetValueOrDefault(prefix, top);
        for (var redirects = 0; redirects <= MaxRedirects; redirects++)
        {
            var text = table.FindString(name);
            if (!text.StartsWith('$'))
                return text;
            name = text[1..];
        }

        return "";
    }

    public void Clear()
    {
        top.Clear();
        foreach (var table in _tables.Values)
            table.Clear();
    }
}
