namespace VeltEngine;

/// <summary>Where source files lie: in a folder, or inside assemblies.</summary>
internal interface ISourceFiles
{
    /// <summary>The project paths, with "/" between folders.</summary>
    IReadOnlySet<string> Paths { get; }

    /// <summary>Safe on any thread.</summary>
    byte[] Read(string path);

    /// <summary>What messages call the file.</summary>
    string PlaceOf(string path);
}
