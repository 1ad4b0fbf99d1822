namespace Orvan;

/// <summary>A bad option or setting, which the message names.</summary>
internal sealed class UsageException(string message) : Exception(message);
