namespace VeltEngine;

/// <summary>
/// What an <see cref="Importer"/> works with: the file, the other files of the project, and a place for its results.
/// </summary>
internal sealed class ImportContext(SourceFile file, object? prepared)
{
    public SourceFile File { get; } = file;

    /// <summary>What <see cref="Importer.Prepare"/> gave.</summary>
    public object? Prepared { get; } = prepared;

    public AssetFile Result { get; } = new(file.Path);

    /// <summary>Reads JSON values in the forms of content, references to other files among them.</summary>
    public SourceReader Reader => field ??= new SourceReader(File);

    /// <summary>
    /// Adds what the file's path stands for, named after the file. There may be several of different types; the first answers
    /// a request without a type. Objects that are only referred to by added ones need not be added.
    /// </summary>
    public T AddMain<T>(T asset)
        where T : EngineObject
    {
        asset.Name = File.Name;
        Result.Add("", asset);
        return asset;
    }

    /// <summary>Adds a part, which is asked for as "path#name".</summary>
    public T AddPart<T>(string name, T asset)
        where T : EngineObject
    {
        asset.Name = name;
        Result.Add(name, asset);
        return asset;
    }

    /// <summary>The file's import settings, which here may refer to other files.</summary>
    public T ReadSettings<T>()
        where T : class, new() => File.ReadSettings<T>(Reader);
}
