namespace VeltEngine;

/// <summary>Facts about the device, and its folders.</summary>
public static class Device
{
    // How each platform names the shipped files below its data folder.
    private static readonly string[] ShippedRoots =
        ["/StreamingAssets/", "/Data/StreamingAssets/", "/Raw/", "!/assets/", "!assets/"];

    public static Platform Platform => Info.Platform;

    public static bool IsMobile => Platform != Platform.Desktop;

    public static SystemLanguage Language => Info.Language;

    public static Reachability Reachability => Info.Reachability;

    public static int SystemMegabytes => Info.SystemMegabytes;

    public static int GraphicsMegabytes => Info.GraphicsMegabytes;

    public static int ProcessorCount => Environment.ProcessorCount;

    /// <summary>The application's data folder, from which the addresses of shipped files are made.</summary>
    public static string DataFolder => Info.ContentFolder;

    public static string PersistentFolder => Info.PersistentFolder;

    public static string TemporaryFolder => Info.TemporaryFolder;

    private static DeviceInfo Info => Engine.Machine.Device;

    /// <summary>Turns any platform's form of a shipped file's path into the real one; another path stays as it is.</summary>
    public static string ResolvePath(string path)
    {
        string folder = DataFolder.TrimStart('/');
        foreach (string prefix in (ReadOnlySpan<string>)[folder, folder.Replace(" ", "%20")])
        {
            foreach (string root in ShippedRoots)
            {
                if (!path.AsSpan().TrimStart('/').StartsWith(prefix + root))
                    continue;
                string rest = path.TrimStart('/')[(prefix.Length + root.Length)..];
                return Path.Join(DataFolder, Platform == Platform.IOS ? rest.Replace("%20", " ") : rest);
            }
        }
        return path;
    }
}
