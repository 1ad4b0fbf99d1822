using VeltEngine;

namespace Tessarion.Packer;

/// <summary>The files below the "Assets" folder of a content folder, less the hidden ones.</summary>
internal sealed class SourceFolder : ISourceFiles
{
    private readonly string _root;

    public SourceFolder(string root)
    {
        _root = root;
        string assets = Path.Combine(root, SourceProject.AssetsFolder);
        if (!Directory.Exists(assets))
            throw new ContentException(root, "there is no folder \"Assets\" in it");

        // Sorted, so that nothing in a release depends on the order in which the disk lists its files.
        Paths = new SortedSet<string>(
            Directory.EnumerateFiles(assets, "*", new EnumerationOptions { RecurseSubdirectories = true, IgnoreInaccessible = false })
                .Select(file => Path.GetRelativePath(root, file).Replace('\\', '/')),
            StringComparer.Ordinal);
    }

    public IReadOnlySet<string> Paths { get; }

    public byte[] Read(string path) => File.ReadAllBytes(Path.Combine(_root, path));

    public string PlaceOf(string path) => Path.Combine(_root, path);
}
