using System.Collections.Concurrent;
using VeltEngine;

namespace Tessarion.Packer;

/// <summary>The files below the "Assets" folder of a content folder, less the hidden ones.</summary>
internal sealed class SourceFolder : ISourceFiles
{
    private readonly string _root;
    private readonly ConcurrentDictionary<string, bool> _read = new();

    public SourceFolder(string root)
    {
        _root = root;
        string assets = Path.Combine(root, SourceProject.AssetsFolder);
        if (!Directory.Exists(assets))
            throw new ContentException(root, "there is no folder \"Assets\" in it");

        // Sorted, so that nothing in a release depends on the order in which the disk lists its files.
        var everywhere = new EnumerationOptions { RecurseSubdirectories = true, IgnoreInaccessible = false };
        Paths = new SortedSet<string>(
            Directory.EnumerateFiles(assets, "*", everywhere)
                .Select(file => Path.GetRelativePath(root, file).Replace('\\', '/')),
            StringComparer.Ordinal);
    }

    public IReadOnlySet<string> Paths { get; }

    public IEnumerable<string> Unread => Paths.Where(path => !_read.ContainsKey(path));

    public byte[] Read(string path)
    {
        _read[path] = true;
        return File.ReadAllBytes(PlaceOf(path));
    }

    public string PlaceOf(string path) => Path.Combine(_root, path);
}
