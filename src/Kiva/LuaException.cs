namespace Kiva;

/// <summary>A script's fault: a chunk that does not compile, or a bad call of a native member.</summary>
public sealed class LuaException(string message) : Exception(message);
