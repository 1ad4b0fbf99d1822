using static Orvan.Assets.VersionData;

namespace Orvan.Assets;

/// <summary>The start-up packages that have to be brought in, and how far that has come.</summary>
public sealed class DownloadTask
{
    private readonly List<PackageData> _packages = [];
    private int _loadedSize;
    private int _loadingSize;

    public int count => _packages.Count;

    /// <summary>The number of finished packages.</summary>
    public int loaded { get; private set; }

    /// <summary>The name of the package in work.</summary>
    public string? current { get; private set; }

    /// <summary>The bytes of all packages.</summary>
    public int fullSize { get; private set; }

    /// <summary>The bytes that have arrived.</summary>
    public int loadSize => _loadedSize + _loadingSize;

    /// <summary>Some package has failed.</summary>
    public bool isError { get; private set; }

    public void AddPackage(PackageData package)
    {
        fullSize += package.size;
        _packages.Add(package);
    }

    public PackageData GetPackage(int index) => _packages[index];

    public void SetLoadingProgress(PackageData package, float progress)
    {
        current = package.name;
        _loadingSize = (int)(package.size * (double)progress);
    }

    public void AddLoaded(PackageData package, bool isError)
    {
        _loadedSize += package.size;
        _loadingSize = 0;
        loaded++;
        this.isError |= isError;
    }
}
