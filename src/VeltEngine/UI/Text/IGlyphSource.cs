namespace VeltEngine.UI;

/// <summary>The machine's fonts.</summary>
public interface IGlyphSource
{
    /// <summary>Opens a family; an empty or unknown name gives the default one. The source keeps what it opens.</summary>
    ITypeface Open(string family);
}
