using System.Diagnostics.CodeAnalysis;

namespace VeltEngine;

/// <summary>The one test for absence.</summary>
public static class Existence
{
    /// <summary>False for null and for a destroyed object.</summary>
    public static bool Exists([NotNullWhen(true)] this EngineObject? self) => self is { IsDestroyed: false };
}
