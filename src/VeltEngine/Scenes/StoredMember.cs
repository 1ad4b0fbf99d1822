using System.Reflection;

namespace VeltEngine;

/// <summary>A field or property that content stores and copying carries over.</summary>
/// <param name="Source">The field or property itself.</param>
public sealed record StoredMember(
    string Name, Type Type, Func<object, object?> Get, Action<object, object?> Set, MemberInfo Source);
