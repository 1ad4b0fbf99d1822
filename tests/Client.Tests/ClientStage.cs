using System.Collections;
using Orvan;
using Orvan.Assets;
using Orvan.Scripting;
using Tessarion.Packer;
using Tessarion.Testing;
using VeltEngine;

namespace Tessarion.Client.Tests;

/// <summary>
/// A stage for the client: it knows the client's types, has a storage folder and a shipped copy of its own, and puts the
/// client's statics back afterwards. <see cref="Running"/> and <see cref="RunningSample"/> are the short ways in.
/// </summary>
public class ClientStage : Stage
{
    private static readonly StaticSnapshot Statics = new(typeof(App).Assembly);

    // Packed by the first test that asks, and copied for the others.
    private static readonly Lazy<string> PackedSample = new(PackSample);

    /// <summary>An empty scene without an application object, which is enough for most components.</summary>
    public ClientStage(Func<Machine, Machine>? configure = null) : base(configure)
    {
        Statics.Restore();
        ClientStart.Register();
    }

    /// <summary>The folder of the shipped packages, ending in "/".</summary>
    public string Shipped => $"{Device.DataFolder}/{VersionData.PACKAGES_PATH}";

    /// <summary>The folder of the stored packages, ending in "/".</summary>
    public string Storage => App.GetStoragePath();

    public PackageManager Packages => App.Current.Packages;

    /// <summary>The application, running on a release of these files, such as ("Assets/Art/box.prefab", "{}").</summary>
    public static ClientStage Running(params (string Path, string Text)[] files) => Started(stage => stage.Ship(files));

    /// <summary>The application, running on the sample's content but without its start-up script.</summary>
    public static ClientStage RunningSample() => Started(stage => stage.ShipSample());

    /// <summary>Makes a release of the files the shipped copy.</summary>
    public void Ship(params (string Path, string Text)[] files) => Pack(Device.DataFolder, "1.0.0", files);

    /// <summary>Makes the packed sample the shipped copy.</summary>
    public void ShipSample()
    {
        foreach (var file in Directory.EnumerateFiles(PackedSample.Value, "*", SearchOption.AllDirectories))
        {
            var target = Path.Join(Device.DataFolder, Path.GetRelativePath(PackedSample.Value, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target, overwrite: true);
        }
    }

    /// <summary>Packs the files into a release in any folder, and gives the MD5 of its version list.</summary>
    public string Pack(string output, string version, params (string Path, string Text)[] files)
    {
        var source = Path.Join(Folder, "source-" + Path.GetRandomFileName());
        Directory.CreateDirectory(Path.Join(source, "Assets"));
        foreach (var (path, text) in files)
            Assert.True(FileUtils.WriteAllText($"{source}/{path}", text));
        return ContentPacker.Pack(source, output, version, Settings.Current.ArchivePassword);
    }

    /// <summary>
    /// Loads the main scene and steps until the script archive is mounted and the start-up script has run. Without a script,
    /// the stage does its one indispensable job: it hands the shipped version list to the package manager.
    /// </summary>
    public void StartApp(string? startupScript = null)
    {
        Assert.True(SceneLoader.LoadNow(ClientStart.MainScene));
        App.Current.startupScript = startupScript ?? "";
        StepUntil(() => ((ZipFileSystem)App.GetFileSystem()!).IsMounted(VersionData.CORE_FILE), seconds: 0);
        if (startupScript == null)
            Packages.SetVersionData(ShippedVersionList());
    }

    /// <summary>Runs the sample with its own start-up script, up to its first screen.</summary>
    public void StartSample()
    {
        ShipSample();
        StartApp("updater.lua");
        StepUntilLua("require('kit.router').current");
    }

    /// <summary>Steps until the running sample shows that screen.</summary>
    public void OpenScreen(string screen)
    {
        Lua($"require('kit.router').open('{screen}')");
        StepUntilLua($"require('kit.router').current == '{screen}'");
    }

    public VersionData ShippedVersionList() =>
        JsonUtils.FromBytes<VersionData>(File.ReadAllBytes(Shipped + VersionData.VERSION_FILE))!;

    /// <summary>Runs Lua in the application's state: null for no result, the value for one, an array for several.</summary>
    public object? Lua(string text)
    {
        Assert.NotNull(KivaHelper.State);
        return KivaHelper.DoString("test", text);
    }

    /// <summary>Steps until the Lua expression is neither nil nor false.</summary>
    public void StepUntilLua(string expression) =>
        StepUntil(() => Lua($"return not not ({expression})") is true, what: expression);

    /// <summary>Runs a routine on the application object to its end. No game time passes.</summary>
    public void Run(IEnumerator steps)
    {
        var routine = App.Current.StartRoutine(steps);
        StepUntil(() => routine.IsDone, seconds: 0);
    }

    /// <summary>An instance of a packed template, by way of the package manager.</summary>
    public SceneObject Instantiate(string assetPath, EngineObject? parent = null)
    {
        SceneObject? instance = null;
        Run(Helper.WaitForInstantiate(assetPath, parent, made => instance = made));
        return instance ?? throw new InvalidOperationException($"There is no template at {assetPath}.");
    }

    /// <summary>A packed asset, which stays loaded for the rest of the test.</summary>
    public T Load<T>(string assetPath) where T : EngineObject
    {
        var asset = Packages.GetAsset(assetPath, typeof(T), immediate: false)!;
        StepUntil(() => asset.isDone, seconds: 0);
        return Assert.IsAssignableFrom<T>(asset.Get());
    }

    protected override void OnStopped()
    {
        // A test may have started a script state without an application object to close it.
        KivaHelper.Close();
        Statics.Restore();
    }

    private static ClientStage Started(Action<ClientStage> ship)
    {
        var stage = new ClientStage();
        try
        {
            ship(stage);
            stage.StartApp();
            return stage;
        }
        catch
        {
            // The engine must be free for the next test.
            stage.Dispose();
            throw;
        }
    }

    private static string PackSample()
    {
        var folder = TemporaryFolder.UntilExit();
        ContentPacker.Pack(Repository.PathOf("sample"), folder, "1.0.0");
        return folder;
    }
}
