using System.Text.RegularExpressions;
using Kiva;

namespace Tessarion.Packer;

/// <summary>
/// Compiles Lua scripts without running them, so that one that cannot load is refused before it ships. The Lua library is
/// needed only once a script is met.
/// </summary>
internal sealed partial class ScriptCheck : IDisposable
{
    private LuaState? _state;

    public static bool IsScript(string path) => Path.GetExtension(path).Equals(".lua", StringComparison.OrdinalIgnoreCase);

    /// <summary>The compiler's complaint as "place:line: message", or null when the script compiles.</summary>
    /// <param name="path">The archive entry's name, by which the client names the chunk too.</param>
    /// <param name="place">The file as the packer's errors name it.</param>
    /// <exception cref="LuaLibraryMissingException">Lua is not installed.</exception>
    public string? FaultOf(string path, ReadOnlySpan<byte> bytes, string place)
    {
        if (_state is null)
        {
            LuaLibrary.EnsureLoaded();
            _state = new LuaState();
        }

        // The client drops a byte-order mark before it compiles. A leading '#' line stays, and fails here as it does there:
        // only Lua's file loader skips one.
        if (bytes is [0xEF, 0xBB, 0xBF, ..])
            bytes = bytes[3..];
        try
        {
            _state.Compile(bytes, path);
            return null;
        }
        catch (LuaException fault)
        {
            // Lua puts its own form of the chunk's name first, shortened from the front when it is long.
            string problem = fault.Message.ReplaceLineEndings("\\n");
            Match where = Placed().Match(problem);
            if (where.Success)
                return $"{place}:{where.Groups[1]}: {where.Groups[2]}";

            // A fault without a line, such as that of a broken precompiled chunk, names the chunk in full.
            return $"{place}: {(problem.StartsWith(path + ": ", StringComparison.Ordinal) ? problem[(path.Length + 2)..] : problem)}";
        }
    }

    public void Dispose() => _state?.Dispose();

    [GeneratedRegex(@"^.*?:([0-9]+): (.*)\z", RegexOptions.Singleline)]
    private static partial Regex Placed();
}
