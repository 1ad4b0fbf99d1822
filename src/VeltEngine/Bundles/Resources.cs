using System.Reflection;

namespace VeltEngine;

/// <summary>The built-in resources: source files inside the application's own assemblies, which need no bundle.</summary>
public static class Resources
{
    private static ContentLibrary Library => Engine.Get<ContentLibrary>();

    /// <summary>
    /// Lets content name the assembly's components and assets, and adds its embedded resources whose names begin with "builtin/".
    /// It holds until the engine stops.
    /// </summary>
    public static void AddAssembly(Assembly assembly) => Library.Add(assembly);

    /// <summary>
    /// The resource of that name, such as "Audio/click": its path without the extension. None when there is none.
    /// </summary>
    public static EngineObject? Load(string name, Type? type = null)
    {
        try
        {
            return Library.FindBuiltIn(name, type);
        }
        catch (ContentException failure)
        {
            Log.Error(failure.Message);
            return null;
        }
    }

    /// <inheritdoc cref="Load(string, Type?)"/>
    public static T? Load<T>(string name)
        where T : EngineObject => (T?)Load(name, typeof(T));

    /// <summary>
    /// Destroys the loaded assets that nothing refers to; asked for again, they load again. It runs a full collection.
    /// </summary>
    public static void ReleaseUnused() => AssetCache.ReleaseUnused(Library.Caches());
}
