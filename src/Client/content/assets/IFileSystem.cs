namespace Orvan.Assets;

/// <summary>The files that scripts and texts are read from, by project path, out of any number of named archives.</summary>
public interface IFileSystem : IAssetProvider
{
    string name { get; }

    /// <summary>Mounts an archive, in place of an earlier one of that name.</summary>
    bool AddSubFileSystem(string fileName, byte[]? fileBytes);

    void Close();

    /// <summary>Whether there is a file of exactly this name.</summary>
    bool FindFile(string path);

    /// <summary>The file's content, or null when there is none.</summary>
    byte[]? LoadFile(string path);

    /// <summary>Mounts an archive unless one with this name and hash is mounted.</summary>
    void Reload(string fileName, byte[]? fileBytes, string? fileHash);

    /// <summary>Closes an archive that is being replaced.</summary>
    void BeginWrite(string fileName);

    /// <summary>Mounts the replacement.</summary>
    void EndWrite(string fileName, byte[]? fileBytes);
}
