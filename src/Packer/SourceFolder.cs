using System.Collections.Concurrent;
using VeltEngine;

namespace Tessarion.Packer;

/// <summary>The files below the "Assets" folder of a content folder, less the hidden ones.</summary>
internal sealed class SourceFolder : ISourceFiles
{
    private readonly string _root;
    private readonly ConcurrentDictionary<string, bool> _read = new();

    /// <exception cref="ContentException">There is no "Assets" folder, or a link in it leads out of it.</exception>
    public SourceFolder(string root)
    {
        _root = root;
        string assets = Path.Combine(root, SourceProject.AssetsFolder);
        if (!Directory.Exists(assets))
            throw new ContentException(root, "there is no folder \"Assets\" in it");

        // Sorted, so that nothing in a release depends on the order in which the disk lists its files.
        var paths = new SortedSet<string>(StringComparer.Ordinal);
        List<string> faults = [];
        LinkWalk.Walk(assets, (file, link) =>
        {
            string path = Path.GetRelativePath(root, file).Replace('\\', '/');
            if (link.Fault is { } fault)
                faults.Add(new ContentException(PlaceOf(path), fault).Message);
            else if (link.Warning is { } warning)
                Log.Warning($"{PlaceOf(path)}: {warning}");
            else
                paths.Add(path);
        });

        if (faults.Count > 0)
            throw new ContentException(string.Join('\n', faults.Order(StringComparer.Ordinal)));
        Paths = paths;
    }

    public IReadOnlySet<string> Paths { get; }

    public IEnumerable<string> Unread => Paths.Where(path => !_read.ContainsKey(path));

    public byte[] Read(string path)
    {
        _read[path] = true;

        // A pipe or a device has no length, and opening one may wait without end for a writer; an empty file holds nothing.
        return new FileInfo(PlaceOf(path)).Length == 0 ? [] : File.ReadAllBytes(PlaceOf(path));
    }

    public string PlaceOf(string path) => Path.Combine(_root, path);
}
