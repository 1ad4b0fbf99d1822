using Orvan.Diagnostics;
using VeltEngine;

namespace Orvan.Assets;

/// <summary>
/// Files out of zip archives in memory. The archive whose name was mounted first wins where several hold a path.
/// </summary>
/// <param name="ownName">Also the name of the one archive whose index is read.</param>
internal sealed partial class ZipFileSystem(string ownName) : IFileSystem, IPackageManager
{
    private static readonly LogChannel Channel = new("Assets", "ZipFileSystem");

    // A closed archive leaves its slot behind, so that its replacement keeps its precedence.
    private readonly OrderedDictionary<string, MountedArchive?> _subFS = [];
    private SimpleVersion? _indexer;

    public string name => ownName;

    public static byte[]? LoadFromFile(MountedArchive? zip, string path) => zip?.Read(path);

    public bool AddSubFileSystem(string fileName, byte[]? fileBytes)
    {
        if (_subFS.ContainsKey(fileName))
        {
            CloseSubFileSystem(fileName);
            Channel.Info("AddSubFileSystem {0}", fileName);
        }

        ArgumentNullException.ThrowIfNull(fileBytes);
        return OpenZipFile(fileName, fileBytes, isIndexer: fileName == ownName);
    }

    public void CloseSubFileSystem(string fileName)
    {
        if (_subFS.GetValueOrDefault(fileName) is not { } archive)
            return;
        archive.Dispose();
        _subFS[fileName] = null;
    }

    public bool IsMounted(string fileName) => _subFS.GetValueOrDefault(fileName) != null;

    public bool FindFile(string path) => _subFS.Values.Any(archive => archive?.Contains(path) == true);

    /// <summary>Unlike <see cref="FindFile"/>, this ignores the case of the name. An entry that cannot be read throws.</summary>
    public byte[]? LoadFile(string path)
    {
        foreach (var archive in _subFS.Values)
        {
            if (LoadFromFile(archive, path) is { } content)
                return content;
        }

        return null;
    }

    public void Close()
    {
        _indexer = null;
        foreach (var archive in _subFS.Values)
            archive?.Dispose();
        _subFS.Clear();
    }

    public void Reload(string fileName, byte[]? fileBytes, string? fileHash)
    {
        if (_subFS.GetValueOrDefault(fileName) is { } mounted && mounted.Hash == fileHash)
            return;
        Channel.Info("Reload {0} #{1}", fileName, fileHash);
        AddSubFileSystem(fileName, fileBytes);
    }

    public void BeginWrite(string fileName) => CloseSubFileSystem(fileName);

    public void EndWrite(string fileName, byte[]? fileBytes) => AddSubFileSystem(fileName, fileBytes);

    private bool OpenZipFile(string fileName, byte[] fileBytes, bool isIndexer)
    {
        MountedArchive? archive = null;
        try
        {
            archive = new MountedArchive(fileBytes);
            if (isIndexer)
                _indexer = JsonUtils.FromBytes<SimpleVersion>(archive.Read(SimpleVersion.FileName));
        }
        catch (Exception e)
        {
            archive?.Dispose();
            Log.Error($"cannot mount {fileName}: {e.Message}");
            return false;
        }

        _subFS[fileName] = archive;
        Channel.Info("OpenZipFile {0}", fileName);
        return true;
    }
}
