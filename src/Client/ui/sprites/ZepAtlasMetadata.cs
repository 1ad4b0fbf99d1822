using VeltEngine;

/// <summary>The layout of a texture that holds many pictures.</summary>
public sealed class ZepAtlasMetadata : DataAsset
{
    public ZepAtlasEntryMetadata[] entries = [];
    public Texture2D? texture;
    public string atlasName = "";

    private Dictionary<string, int>? nameMap;

    /// <summary>The last entry of that name, or null. The names are read once, by the first call.</summary>
    public ZepAtlasEntryMetadata? GetByName(string name)
    {
        if (nameMap == null)
        {
            nameMap = [];
            for (int i = 0; i < entries.Length; i++)
                nameMap[entries[i].name] = i;
        }
        return nameMap.TryGetValue(name, out int index) ? entries[index] : null;
    }
}
