using System.Diagnostics;

namespace Orvan.Diagnostics;

/// <summary>Help with debugging scripts.</summary>
public static class DebugUtils
{
    /// <summary>Pauses in the debugger, if one is attached.</summary>
    public static void Break()
    {
        if (Debugger.IsAttached)
            Debugger.Break();
    }
}
