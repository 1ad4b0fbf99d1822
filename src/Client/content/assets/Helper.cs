using System.Collections;
using System.Text;
using Orvan.Diagnostics;
using VeltEngine;

namespace Orvan.Assets;

/// <summary>
/// Everyday operations on content. The routines are the caller's to start; one that is stopped releases what it held.
/// An exception from a callback is logged and goes no further.
/// </summary>
public partial class Helper
{
    /// <summary>Open packages within the call that asks for them, instead of over several frames.</summary>
    public static bool ms_SyncLoad;

    private static readonly Dictionary<string, Package> ms_ScenePackage = [];
    private static readonly LogChannel Channel = new("Assets", "Helper");

    private static PackageManager Packages => App.Current.Packages;

    /// <summary>A text file of the script archives, a byte-order mark included; null when there is none.</summary>
    public static string? ReadAllTextFS(string assetPath) =>
        App.GetFileSystem()?.LoadFile(assetPath) is { } bytes ? Encoding.UTF8.GetString(bytes) : null;

    /// <summary>The asset is released after the callback; one that keeps it calls AddRef.</summary>
    public static void LoadAsset(string? assetPath, Action<IAsset>? callback) => WhenLoaded(Packages, assetPath, null, callback);

    public static void LoadText(string? assetPath, Action<string?>? callback) =>
        WhenLoaded(Packages, assetPath, typeof(TextAsset), asset => callback?.Invoke(asset.AsText()));

    public static void LoadBytes(string? assetPath, Action<byte[]?>? callback) =>
        WhenLoaded(Packages, assetPath, typeof(TextAsset), asset => callback?.Invoke((asset.Get() as TextAsset)?.Bytes));

    /// <summary>Null unless the package is loaded already.</summary>
    public static string? ReadAllText(string? assetPath) => ReadNow(assetPath, text => text.Text);

    /// <summary>Null unless the package is loaded already.</summary>
    public static byte[]? ReadAllBytes(string? assetPath) => ReadNow(assetPath, text => text.Bytes);

    /// <summary>Waits for a template.</summary>
    public static IEnumerator WaitForAsset(string? assetPath, Action<IAsset?>? callback) =>
        WaitForAsset(assetPath, typeof(Template), callback);

    public static IEnumerator WaitForAsset(string? assetPath, Type? assetType, Action<IAsset?>? callback) =>
        WaitForAsset(Packages, assetPath, assetType, callback);

    /// <summary>The asset is released after the callback; one that keeps it calls AddRef.</summary>
    public static IEnumerator WaitForAsset(IAssetProvider provider, string? assetPath, Type? assetType, Action<IAsset?>? callback)
    {
        var asset = provider.GetAsset(assetPath, assetType, immediate: false);
        try
        {
            while (asset is { isDone: false })
                yield return null;
            Notify(callback, asset);
        }
        finally
        {
            asset?.RemoveRef();
        }
    }

    public static void Instantiate(string? assetPath, Action<SceneObject?>? callback) =>
        Instantiate(Packages, assetPath, callback);

    /// <summary>
    /// Calls back with an instance that keeps its package loaded, or with null when the path holds no template.
    /// </summary>
    public static void Instantiate(IAssetProvider provider, string? assetPath, Action<SceneObject?>? callback) =>
        WhenLoaded(provider, assetPath, typeof(Template), asset =>
        {
            var instance = InstantiateHeld(asset);
            callback?.Invoke(instance);
        });

    public static IEnumerator WaitForInstantiate(string? assetPath, Action<SceneObject?>? callback) =>
        WaitForInstantiate(assetPath, null, callback);

    public static IEnumerator WaitForInstantiate(string? assetPath, EngineObject? parent, Action<SceneObject?>? callback) =>
        WaitForInstantiate(Packages, assetPath, parent, callback);

    /// <summary>
    /// Calls back with an instance named like its template and attached to the parent, a component or a scene object;
    /// or with null when the path holds no template.
    /// </summary>
    public static IEnumerator WaitForInstantiate(
        IAssetProvider provider, string? assetPath, EngineObject? parent, Action<SceneObject?>? callback)
    {
        SceneObject? instance;
        var asset = provider.GetAsset(assetPath, typeof(Template), immediate: false);
        try
        {
            while (asset is { isDone: false })
                yield return null;
            instance = InstantiateHeld(asset);
            instance?.Name = asset!.Get()!.Name;
        }
        finally
        {
            asset?.RemoveRef();
        }

        instance?.AttachTo(parent);
        Notify(callback, instance);
    }

    /// <summary>Loads a scene's package and keeps it until <see cref="UnloadSceneAB"/>.</summary>
    public static IEnumerator ReadSceneInMemory(string sceneAssetName, Action? callback)
    {
        var name = sceneAssetName.ToLowerInvariant();
        if (Packages.GetPackage(name) is not { } package)
        {
            Log.Error($"Failed to read scene:{name}");
            yield break;
        }

        try
        {
            while (!package.IsSettled)
                yield return null;
            package.AddRef();
            UnloadSceneAB(name);
            ms_ScenePackage[name] = package;
        }
        finally
        {
            package.RemoveRef();
        }

        Notify(callback);
    }

    public static void UnloadSceneAB(string sceneAssetName)
    {
        if (ms_ScenePackage.Remove(sceneAssetName.ToLowerInvariant(), out var package))
            package.RemoveRef();
    }

    private static SceneObject? InstantiateHeld(IAsset? asset)
    {
        if (asset?.AsTemplateRoot() is not { } template)
            return null;
        var instance = template.Instantiate();
        instance.AddComponent<AssetHandle>().SetAsset(asset);
        return instance;
    }

    private static void WhenLoaded(IAssetProvider provider, string? assetPath, Type? assetType, Action<IAsset>? use)
    {
        var asset = provider.GetAsset(assetPath, assetType, immediate: false);
        if (asset is { isDone: true })
            Finish();
        else
            asset?.Loaded += Finish;

        void Finish()
        {
            Notify(use, asset!);
            asset!.RemoveRef();
        }
    }

    private static T? ReadNow<T>(string? assetPath, Func<TextAsset, T> read) where T : class
    {
        var asset = Packages.GetAsset(assetPath, typeof(TextAsset), immediate: true);
        var content = asset?.Get() is TextAsset text ? read(text) : null;
        asset?.RemoveRef();
        return content;
    }

    private static void Notify(Action? callback) => Notify(static action => action?.Invoke(), callback);

    internal static void Notify<T>(Action<T>? callback, T argument)
    {
        try
        {
            callback?.Invoke(argument);
        }
        catch (Exception e)
        {
            Channel.Error("{0}", e);
        }
    }
}
