using System.Collections;
using Orvan.Assets;
using Orvan.Localization;
using Orvan.Scripting;
using VeltEngine;

namespace Orvan;

/// <summary>The one application object: it owns the services, starts the script host and runs the start-up script.</summary>
public abstract partial class App : Behaviour
{
    public const string ConfigRoot = "Assets/Data/Config/";
    public const string ConfigExt = ".json";
    public const string LangRoot = "Assets/Data/Strings";
    public const string LangBase = "zhCN";

    private const int UncappedFrameRate = 9999;
    private const int SmallMemoryMegabytes = 2048;

    private static readonly string[] SearchPaths =
        ["Assets/Orvan/Scripts/", "Assets/Orvan/Scripts-pb/", "Assets/Scripts/", "Assets/Scripts/network"];

    public bool debug;
    public bool isSmallMemory;
    public bool useAssetDatabase = true;

    /// <summary>Use the shipped copy of the content, whatever storage holds.</summary>
    public bool standalone;

    public string? appId;
    public string startupScript = "updater.lua";

    public static void AddSearchPath(string path) => KivaHelper.AddSearchPath(path);

    /// <summary>Does nothing: script errors always carry a traceback.</summary>
    public static void SetTracebackEnabled(bool bShow) { }

    /// <summary>Always false: content comes from packages only.</summary>
    public bool IsUseAssetDatabase() => false;

    /// <summary>
    /// The chance to update content before the scripts start. Here there is nothing to do, so it succeeds at once.
    /// </summary>
    public virtual void StartHotUpdate(Action<bool>? finishedCallback) => finishedCallback?.Invoke(true);

    /// <summary>Starts a fresh script state, and the start-up script once that is ready.</summary>
    public void StartScript()
    {
        foreach (var path in SearchPaths)
            AddSearchPath(path);
        KivaHelper.Initialize(static _ => { }, () =>
        {
            OnInitializing();
            StartRoutine(Startup(VersionData.CORE_FILE, startupScript));
            OnInitialized();
            Log.Info("### OnInitialized");
        });
    }

    [Kiva.ScriptVisible]
    protected override void Wake()
    {
        Log.Info("App Awake!!");
        if (_instance.Exists())
            _instance.SceneObject.DestroyNow();
        if (!this.Exists())
            return;

        Application.TargetFrameRate = UncappedFrameRate;
        _instance = this;
        CreateServices();
        SceneObject.KeepAcrossScenes();
        isSmallMemory |= Device.SystemMegabytes <= SmallMemoryMegabytes;
        Log.Info($"Cache Path: {GetCachePath()}");

        if (Device.IsMobile)
            StartScript();
        else
            StartHotUpdate(_ => StartScript());
    }

    protected override void OnDestroy()
    {
        if (_instance != this)
            return;
        _pkgManager?.Close();
        _fileSystem?.Close();
        KivaHelper.Close();
        _instance = null;
    }

    /// <summary>The script state is ready; the start-up script has not run.</summary>
    protected virtual void OnInitializing() => _stringProvider?.LocalizationChanged += OnLocalizationChanged;

    /// <summary>The start-up script has run if it came from storage; the shipped one runs on a later frame.</summary>
    protected abstract void OnInitialized();

    /// <summary>Does nothing: the scripts refresh their own texts.</summary>
    private void OnLocalizationChanged(StringProvider provider) { }

    private IEnumerator Startup(string package, string filename)
    {
        var packagePath = GetStoragePath() + package;
        if (!standalone)
        {
            var stored = FileUtils.ReadAllBytes(packagePath);
            Log.Info($"###################### packagePath:{packagePath}");
            if (stored != null)
            {
                Log.Info($"## Read lua package from:{packagePath}");
                _fileSystem!.AddSubFileSystem(package, stored);
                Log.Info("### KivaHelper.DoFile(filename)");
                KivaHelper.DoFile(filename);
                yield break;
            }
        }

        yield return Helper.ReadStreamingAssets(package, shipped =>
        {
            Log.Info($"ReadStreamingAssets: {package} = {shipped?.Length ?? 0}");
            _fileSystem!.AddSubFileSystem(package, shipped);
            KivaHelper.DoFile(filename);
        });
    }
}
