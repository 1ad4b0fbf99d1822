using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Kiva;

/// <summary>Finds the system's Lua 5.1 library.</summary>
public static class LuaLibrary
{
    private static readonly Lazy<nint> Handle = new(() => Load(FileNames));

    private static string[] FileNames =>
        OperatingSystem.IsWindows() ? ["lua5.1.dll", "lua51.dll"]
        : OperatingSystem.IsMacOS() ? ["liblua5.1.dylib", "liblua.5.1.dylib"]
        : ["liblua5.1.so.0", "liblua5.1.so", "liblua-5.1.so"];

    /// <summary>Loads the library now, so that a launcher can report its absence before it opens a window.</summary>
    /// <exception cref="LuaLibraryMissingException">It is not installed.</exception>
    public static void EnsureLoaded() => _ = Handle.Value;

    // The runtime binds some imports while it compiles their caller, which is earlier than any code of ours could run.
    [ModuleInitializer]
    [SuppressMessage("Usage", "CA2255", Justification = "It only concerns this assembly's own imports.")]
    internal static void InstallResolver() =>
        NativeLibrary.SetDllImportResolver(typeof(LuaLibrary).Assembly, (name, _, _) => name == Library ? Handle.Value : 0);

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
