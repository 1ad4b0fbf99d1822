namespace VeltEngine;

/// <summary>
/// Replaces the scene by one from an open bundle, else by a built-in one. A scene goes by its file's name without the
/// extension or by its project path, in any case. One that is missing or cannot be read logs an error and changes nothing.
/// </summary>
public static class SceneLoader
{
    private static ContentLibrary Library => Engine.Get<ContentLibrary>();

    public static bool CanLoad(string name) => FindInBundles(name) != null || FindBuiltIn(name) != null;

    /// <summary>
    /// Reads the scene now and brings it in as the next frame starts, so the caller's own object outlives the call.
    /// </summary>
    public static bool Load(string name)
    {
        SceneContent? scene = Read(name, FindInBundles(name), null);
        if (scene != null)
            Engine.Post(() => Enter(scene));
        return scene != null;
    }

    /// <summary>Replaces the scene within the call.</summary>
    public static bool LoadNow(string name) => Enter(Read(name, FindInBundles(name), null)) != null;

    /// <summary>Unpacks the scene on a worker, and brings it in at the start of a later frame.</summary>
    public static Operation LoadAsync(string name)
    {
        (Bundle Bundle, int Entry)? place = FindInBundles(name);
        return new AssetRequest(place?.Bundle.Unpack(place.Value.Entry), data => Enter(Read(name, place, data)));
    }

    private static SceneContent? Read(string name, (Bundle Bundle, int Entry)? place, DataNode? unpacked)
    {
        try
        {
            AssetFile? file = place is (Bundle bundle, int entry) && bundle.Exists()
                ? bundle.LoadEntry(entry, unpacked)
                : Library.ImportBuiltIn(
                    FindBuiltIn(name) ?? throw new ContentException("no open bundle holds it, and it is not built in"));
            return file?.TakeScene();
        }
        catch (ContentException failure)
        {
            Log.Error($"Cannot load the scene \"{name}\": {failure.Message}");
            return null;
        }
    }

    private static SceneContent? Enter(SceneContent? scene)
    {
        if (scene != null)
            Scene.Replace(scene.Name, [.. scene.Roots]);
        return scene;
    }

    private static (Bundle Bundle, int Entry)? FindInBundles(string name)
    {
        foreach (Bundle bundle in Enumerable.Reverse(Library.Bundles))
        {
            if (bundle.ScenePaths.FirstOrDefault(path => IsCalled(path, name)) is { } found)
                return (bundle, bundle.FindEntry(found)!.Value);
        }

        return null;
    }

    private static string? FindBuiltIn(string name) =>
        Library.BuiltIns.Paths.FirstOrDefault(path => SceneContent.IsScenePath(path) && IsCalled(path, name));

    private static bool IsCalled(string path, string name) => path.Equals(name, StringComparison.OrdinalIgnoreCase)
        || Path.GetFileNameWithoutExtension(path).Equals(name, StringComparison.OrdinalIgnoreCase);
}
