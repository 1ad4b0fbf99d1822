using Kiva;

namespace Orvan.Scripting;

/// <summary>The two operations of the script host that scripts may call.</summary>
[ScriptName("KivaExtensions")]
public static class KivaExtensions
{
    /// <summary>Gives the chunk's first result, or the error when it does not compile or fails. Nothing is logged.</summary>
    public static LuaValue? DoString(byte[] text) => KivaHelper.State?.Evaluate(text, "temp string buffer");

    public static void AddSearchPath(string path) => KivaHelper.AddSearchPath(path);
}
