using VeltEngine;

namespace Tessarion.Packer;

/// <summary>Names in glTF may be missing or repeated; paths and parts need each to be there and to differ.</summary>
internal sealed class UniqueNames
{
    private readonly HashSet<string> _taken = [];

    public string Take(string? wish, string fallback)
    {
        string stem = string.IsNullOrEmpty(wish) ? fallback : wish.Replace('/', '_'), name = stem;
        for (int number = 2; !_taken.Add(name); number++)
            name = $"{stem}_{number}";
        return name;
    }
}
