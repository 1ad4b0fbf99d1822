using Kiva;

namespace Orvan.Scripting;

/// <summary>What the script host registers itself, once the state is ready.</summary>
[Export([typeof(KivaExtensions)])]
internal static partial class HostExports;
