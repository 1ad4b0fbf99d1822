using Kiva;
using VeltEngine;

namespace Orvan.Scripting;

// Finding script files, for DoFile and for require.
public static partial class KivaHelper
{
    public const string FILE_EXT = ".lua";

    private static readonly List<string> _searchPaths = [];

    /// <summary>Paths are searched in the order in which they were added.</summary>
    public static void AddSearchPath(string path)
    {
        if (!path.EndsWith('/'))
            path += "/";

        if (!_searchPaths.Contains(path))
            _searchPaths.Add(path);
    }

    private static byte[]? _LoadFile(string filename)
    {
        if (!filename.EndsWith(FILE_EXT, StringComparison.Ordinal) || App.GetFileSystem() is not { } files)
            return null;

        if (!Path.IsPathRooted(filename))
            filename = _searchPaths.Select(path => path + filename).FirstOrDefault(files.FindFile) ?? filename;

        return FileUtils.StripBOM(files.LoadFile(filename), filename);
    }

    /// <summary>It comes right after the preload searcher, so that no file on the machine can stand in for a module.</summary>
    private static void InstallModuleLoader(LuaState state)
    {
        LuaTable loaders = ((LuaTable)state.GetGlobal("package")!).Get<LuaTable>("loaders")!;
        for (int position = loaders.Length; position >= 2; position--)
            loaders[position + 1] = loaders[position];

        loaders[2] = state.CreateFunction("require", LoadModule);
    }

    private static int LoadModule(LuaCall call)
    {
        string filename;
        byte[]? bytes;
        try
        {
            filename = call.Get<string>(1).Replace('.', '/') + FILE_EXT;
            bytes = _LoadFile(filename);
        }
        catch (Exception exception)
        {
            Log.Error(exception);
            return 0;
        }

        if (bytes is null)
            return 0;

        try
        {
            return call.Push(call.State.Compile(bytes, filename));
        }
        catch (LuaException exception)
        {
            Log.Error($"failed {filename} {bytes.Length} {exception.Message}");
            throw;
        }
    }
}
