namespace VeltEngine;

/// <summary>A field or property that content stores and copying carries over.</summary>
public sealed record StoredMember(string Name, Type Type, Func<object, object?> Get, Action<object, object?> Set)
{
    /// <summary>Carries the value from one owner to another without boxing it; null where it must be copied in depth.</summary>
    internal Action<object, object>? Assign { get; init; }
}
