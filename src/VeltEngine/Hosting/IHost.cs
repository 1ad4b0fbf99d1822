namespace VeltEngine;

/// <summary>The application that the client runs inside. It answers later through <see cref="HostBridge.Send"/>.</summary>
public interface IHost
{
    /// <summary>Calls a method of the host's activity.</summary>
    /// <exception cref="MissingMethodException">The host has no such method.</exception>
    object? Call(string method, params object?[] args);

    /// <summary>Calls a static method of one of the host's classes.</summary>
    /// <exception cref="MissingMethodException">The host has no such class or method.</exception>
    object? CallStatic(string className, string method, params object?[] args);
}
