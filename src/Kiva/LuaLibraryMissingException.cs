namespace Kiva;

/// <summary>Lua is not installed. The message is one line that says what to do.</summary>
public sealed class LuaLibraryMissingException(string fileName)
    : Exception($"The Lua 5.1 library ({fileName}) was not found: install it (on Debian, the package liblua5.1-0).");
