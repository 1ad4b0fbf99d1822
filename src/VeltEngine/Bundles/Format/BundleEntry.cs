namespace VeltEngine;

/// <summary>What a bundle's table says of one source file.</summary>
internal sealed class BundleEntry
{
    /// <summary>The project path of the source file.</summary>
    public string Path = "";

    /// <summary>
    /// The names to ask the bundle for, each with the part of the file that it means; "" is the file as a whole.
    /// </summary>
    [Stored]
    public Dictionary<string, string> Names { get; set; } = [];
}
