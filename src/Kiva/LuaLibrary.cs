using System.Runtime.InteropServices;

namespace Kiva;

/// <summary>Finds the system's Lua 5.1 library.</summary>
public static class LuaLibrary
{
    private static readonly Lazy<nint> Handle = new(() =>
    {
        nint handle = Load(FileNames);
        NativeLibrary.SetDllImportResolver(typeof(LuaLibrary).Assembly, (name, _, _) => name == Library ? handle : 0);
        return handle;
    });

    private static string[] FileNames =>
        OperatingSystem.IsWindows() ? ["lua5.1.dll", "lua51.dll"]
        : OperatingSystem.IsMacOS() ? ["liblua5.1.dylib", "liblua.5.1.dylib"]
        : ["liblua5.1.so.0", "liblua5.1.so", "liblua-5.1.so"];

    /// <summary>Loads the library now, so that a launcher can report its absence before it opens a window.</summary>
    /// <exception cref="LuaLibraryMissingException">It is not installed.</exception>
    public static void EnsureLoaded() => _ = Handle.Value;

    internal static nint Load(string[] fileNames)
    {
        foreach (string name in fileNames)
        {
            if (NativeLibrary.TryLoad(name, typeof(LuaLibrary).Assembly, null, out nint handle))
                return handle;
        }

        throw new LuaLibraryMissingException(fileNames[0]);
    }
}
