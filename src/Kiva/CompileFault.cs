namespace Kiva;

/// <summary>Why a chunk did not compile.</summary>
/// <param name="Message">Lua's message, in its bytes.</param>
/// <param name="OutOfMemory">It needed more than the cap.</param>
public sealed record CompileFault(byte[] Message, bool OutOfMemory);
