using System.Globalization;
using Kiva;
using VeltEngine;

namespace Tessarion.Packer;

/// <summary>
/// Compiles Lua scripts without running them, so that one that cannot load is refused before it ships. The Lua library is
/// needed only once a script is met.
/// </summary>
internal static class ScriptCheck
{
    // A sound script needs up to some 30 bytes for each of its own to compile; this leaves it room to spare. A precompiled
    // chunk claims its counts before it holds their data, and one that claims more is refused at that claim.
    private const long LeastMemory = 1 << 20;
    private const long MemoryPerByte = 128;

    public static bool IsScript(string path) => Path.GetExtension(path).Equals(".lua", StringComparison.OrdinalIgnoreCase);

    /// <summary>The refusal of a script as one line, or null when the script compiles.</summary>
    /// <param name="path">The archive entry's name, by which the client names the chunk too.</param>
    /// <param name="place">The file as the packer's errors name it.</param>
    /// <exception cref="LuaLibraryMissingException">Lua is not installed.</exception>
    public static string? FaultOf(string path, ReadOnlySpan<byte> bytes, string place)
    {
        // The client drops a byte-order mark before it compiles. A leading '#' line stays, and fails here as it does there:
        // only Lua's file loader skips one.
        if (bytes is [0xEF, 0xBB, 0xBF, ..])
            bytes = bytes[3..];

        long cap = MemoryCap(bytes.Length);
        if (LuaCompiler.Check(bytes, path, cap) is not { } fault)
            return null;
        if (fault.OutOfMemory)
        {
            string megabytes = (cap / 1048576.0).ToString("0.#", CultureInfo.InvariantCulture);
            return new ContentException(place, $"it needs more than {megabytes} MB to compile, which a script of {bytes.Length} "
                + "bytes never does: it is damaged").Message;
        }

        (string? line, string text) = ScriptMessage.Read(fault.Message, path);
        return new ContentException(line is null ? place : $"{place}:{line}", text).Message;
    }

    private static long MemoryCap(int chunkBytes) => LeastMemory + MemoryPerByte * chunkBytes;
}
