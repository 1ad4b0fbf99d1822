namespace Orvan.Assets;

/// <summary>Plain files below the working folder, for tools that run on unpacked content. There is nothing to mount.</summary>
internal sealed class AssetDatabaseFileSystem : IFileSystem
{
    public string name => "!AssetDatabase";

    public bool FindFile(string path) => File.Exists(path);

    public byte[]? LoadFile(string path) => FileUtils.ReadAllBytes(path);

    /// <summary>Always null: loose files are not objects.</summary>
    public IAsset? GetAsset(string? assetPath, Type? assetType, bool immediate) => null;

    /// <summary>Does nothing, and succeeds.</summary>
    public bool Open() => true;

    /// <summary>Does nothing, and succeeds.</summary>
    public bool AddSubFileSystem(string fileName, byte[]? fileBytes) => true;

    /// <summary>Does nothing.</summary>
    public void Close() { }

    /// <summary>Does nothing.</summary>
    public void Reload(string fileName, byte[]? fileBytes, string? fileHash) { }

    /// <summary>Does nothing.</summary>
    public void BeginWrite(string fileName) { }

    /// <summary>Does nothing.</summary>
    public void EndWrite(string fileName, byte[]? fileBytes) { }
}
