namespace Orvan.Localization;

/// <summary>Texts by key; a missing key reads as the empty text.</summary>
internal sealed class StringTable
{
    private readonly Dictionary<string, string?> _values = [];

    public void AddString(string name, string? value) => _values[name] = value;

    public string FindString(string path) => _values.GetValueOrDefault(path) ?? "";

    public void Clear() => _values.Clear();
}
