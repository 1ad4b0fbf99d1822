using VeltEngine;

/// <summary>One picture of an atlas.</summary>
public sealed class ZepAtlasEntryMetadata
{
    public string _name = "";

    /// <summary>The project path of the picture that the entry was made from.</summary>
    public string _assetPath = "";

    public Rect _pixelRect;
    public Rect _uvRect;

    /// <summary>In pixels of the entry.</summary>
    public Vector2 _pivot;

    public bool _isTrimmed;

    public ZepAtlasEntryMetadata(string name, string assetPath, Rect pixelRect, Rect uvRect, bool isTrimmed, Vector2 pivot) =>
        (_name, _assetPath, _pixelRect, _uvRect, _isTrimmed, _pivot) = (name, assetPath, pixelRect, uvRect, isTrimmed, pivot);

    internal ZepAtlasEntryMetadata() { }

    public string name => _name;

    public string assetPath => _assetPath;

    public Rect pixelRect => _pixelRect;

    public Rect uvRect => _uvRect;

    public bool isTrimmed => _isTrimmed;
}
