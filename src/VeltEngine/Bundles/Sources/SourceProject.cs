using System.Collections.Concurrent;

namespace VeltEngine;

/// <summary>A set of source files and what has been imported from them. A file is imported when it is first needed.</summary>
internal sealed class SourceProject(ISourceFiles files, IEnumerable<Importer> importers)
{
    public const string AssetsFolder = "Assets/";

    private readonly Dictionary<string, Importer> _importers = ByExtension(importers);
    private readonly ConcurrentDictionary<string, Lazy<object?>> _prepared = new();
    private readonly List<string> _inWork = [];

    /// <summary>The imported files, each after all that it needs.</summary>
    public AssetCache Cache { get; } = new();

    public IReadOnlySet<string> Paths => files.Paths;

    /// <summary>Runs on every file's objects before anything else can refer to them.</summary>
    public Action<ImportContext>? AfterImport { get; init; }

    /// <summary>Files that are part of another, such as the images of an atlas, and need no packing of their own.</summary>
    public HashSet<string> Absorbed { get; } = [];

    public ImageUsers ImageUsers { get; } = new();

    public bool Contains(string path) => files.Paths.Contains(path);

    public bool CanImport(string path) => _importers.ContainsKey(Path.GetExtension(path));

    public bool IsImage(string path) => _importers.GetValueOrDefault(Path.GetExtension(path)) is ImageImporter;

    public string PlaceOf(string path) => files.PlaceOf(path);

    public byte[] ReadBytes(string path) => Contains(path) ? files.Read(path) : throw Missing(path);

    /// <summary>The result of the importer's <see cref="Importer.Prepare"/>, worked out once. Safe on any thread.</summary>
    public object? Prepare(string path)
    {
        Importer importer = ImporterOf(path);
        return _prepared.GetOrAdd(path, _ => new(() => Blame(path, () => importer.Prepare(new SourceFile(this, path))))).Value;
    }

    /// <summary>The shared objects of a file; a scene's are made anew each time.</summary>
    public AssetFile Import(string path)
    {
        if (Cache.Find(path) is { } imported)
            return imported;

        Importer importer = ImporterOf(path);
        if (_inWork.Contains(path))
            throw new ContentException(
                $"files refer to each other in a circle: {string.Join(" -> ", _inWork.SkipWhile(p => p != path))} -> {path}");

        _inWork.Add(path);
        try
        {
            AssetFile file = Blame(path, () => Run(importer, new ImportContext(new SourceFile(this, path), Prepare(path))));
            Cache.Keep(file);
            return file;
        }
        finally
        {
            _inWork.Remove(path);
        }
    }

    /// <summary>Lets go of decoded data that only a second import could use.</summary>
    public void ForgetPrepared() => _prepared.Clear();

    /// <summary>Runs a step on a file, and puts a failure that names no place down to that file.</summary>
    public T Blame<T>(string path, Func<T> step)
    {
        try
        {
            return step();
        }
        catch (Exception failure) when (failure is not ContentException { HasPlace: true })
        {
            throw new ContentException(
                PlaceOf(path), failure is OutOfMemoryException ? "there was not enough memory to pack it" : failure.Message);
        }
    }

    private static Dictionary<string, Importer> ByExtension(IEnumerable<Importer> importers)
    {
        var byExtension = new Dictionary<string, Importer>(StringComparer.OrdinalIgnoreCase);
        foreach (Importer importer in importers)
        {
            foreach (string extension in importer.Extensions)
                byExtension[extension] = importer;
        }

        return byExtension;
    }

    private AssetFile Run(Importer importer, ImportContext context)
    {
        importer.Import(context);
        AfterImport?.Invoke(context);
        context.Result.Objects = [.. context.Result.Assets.Select(entry => entry.Asset), .. context.Reader.Made];
        return context.Result;
    }

    private Importer ImporterOf(string path) => !Contains(path)
        ? throw Missing(path)
        : _importers.GetValueOrDefault(Path.GetExtension(path))
            ?? throw new ContentException($"\"{path}\" is not a kind of file that holds objects");

    private ContentException Missing(string path) =>
        new($"there is no file \"{path}\"{Hints.Among(path, Paths.Where(known => IsAlike(known, path)))}");

    private static bool IsAlike(string one, string other) =>
        Path.GetFileNameWithoutExtension(one).Equals(Path.GetFileNameWithoutExtension(other), StringComparison.OrdinalIgnoreCase);
}
