/*
 * Holds the application's services and hands them to the rest of the client. App.Wake sets
 * _instance and then runs CreateServices, which fills each field once through the Create methods,
 * so a subclass swaps a service by overriding its factory. The static getters go through _instance
 * and give null again once OnDestroy has cleared it, while the folder getters need no application
 * object.
 */
using Orvan.Assets;
using Orvan.Diagnostics;
using Orvan.Localization;
using Orvan.Net;
using VeltEngine;

namespace Orvan;

// The getters give null while there is no application object, as in the boot scene.
public abstract partial class App
{
    private static App? _instance;
    /// <summary>
    /// Both paths are static and computed once, so they outlive the application object and a second
    /// one reuses them.
    /// </summary>
    private static string? _cachePath;
    private static string? _storagePath;

    private JobExecutor? _exec;
    private Serializer? _serializer;
    private StringProvider? _stringProvider;
    private Logger? _logger;
    private PackageManager? _pkgManager;
    private IFileSystem? _fileSystem;
    private HttpConnection? _http;

    /// <summary>The application object, for code that cannot work without one.</summary>
    internal static App Current => _instance ?? throw new InvalidOperationException("There is no application object.");

    /// <summary>
    /// The "!" only quiets the compiler: until CreateServices has run this is still null.
    /// </summary>
    internal JobExecutor Executor => _exec!;

    internal PackageManager Packages => _pkgManager!;

    public static App? GetInstance() => _instance;

    public static JobExecutor? GetExecutor() => _instance?._exec;

    public static Serializer? GetSerializer() => _instance?._serializer;

    public static StringProvider? GetStringProvider() => _instance?._stringProvider;

    public static PackageManager? GetPackageManager() => _instance?._pkgManager;

    public static IFileSystem? GetFileSystem() => _instance?._fileSystem;

    public static Logger? GetLogger() => _instance?._logger;

    public static HttpConnection? GetHttpConnection() => _instance?._http;

    /// <summary>The persistent data folder, or the temporary one on a device that has none.</summary>
    public static string GetCachePath() =>
        _cachePath ??= string.IsNullOrEmpty(Device.PersistentFolder) ? Device.TemporaryFolder : Device.PersistentFolder;

    /// <summary>The folder of the downloaded packages, ending in "/". The first call creates it.</summary>
    public static string GetStoragePath()
    {
        // Startup appends the package name to this path with no separator, so PACKAGES_PATH has to
        // supply the final slash.
        if (_storagePath == null)
            DirectoryUtils.CreateDirectory(_storagePath = $"{GetCachePath()}/{VersionData.PACKAGES_PATH}");
        return _storagePath;
    }

    /// <summary>
    /// The factories run inside Wake, when _instance is already set but only the services created
    /// earlier exist. This one can use the executor and the serializer, but not yet the logger or
    /// the packages.
    /// </summary>
    protected virtual StringProvider CreateStringProvider() => new(LangRoot, [LangBase], new XmlParser());

    protected virtual HttpConnection CreateHttpConnection() => new(this, poolSize: 3);

    protected virtual PackageManager CreatePackageManager() => new(this, useAssetDatabase: false);

    protected virtual IFileSystem CreateFileSystem() => new ZipFileSystem(VersionData.CORE_FILE);

    /// <summary>
    /// May give null, as in GameApp, so GetSerializer can be null even while the application is
    /// running.
    /// </summary>
    protected abstract Serializer? CreateSerializer();

    protected abstract Logger CreateLogger();

    private void CreateServices()
    {
        _exec = new JobExecutor(this);
        _serializer = CreateSerializer();
        _stringProvider = CreateStringProvider();
        _logger = CreateLogger();
        _pkgManager = CreatePackageManager();
        _fileSystem = CreateFileSystem();
        _http = CreateHttpConnection();
    }
}
