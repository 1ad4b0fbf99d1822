namespace VeltEngine;

/// <summary>The facts behind <see cref="Device"/>, as whoever starts the engine gives them.</summary>
public sealed record DeviceInfo
{
    public Platform Platform { get; init; } = Platform.Desktop;

    public SystemLanguage Language { get; init; } = SystemLanguage.English;

    public Reachability Reachability { get; init; } = Reachability.LocalNetwork;

    /// <summary>The shipped copy: the folder that holds "AssetBundles" and "ResVer".</summary>
    public string ContentFolder { get; init; } = "";

    public string PersistentFolder { get; init; } = "";

    public string TemporaryFolder { get; init; } = Path.Combine(Path.GetTempPath(), "tessarion");

    public int SystemMegabytes { get; init; } = (int)(GC.GetGCMemoryInfo().TotalAvailableMemoryBytes >> 20);

    /// <summary>0 where the driver does not say.</summary>
    public int GraphicsMegabytes { get; init; }

    public float Dpi { get; init; } = 96;

    public int RefreshRate { get; init; } = 60;
}
