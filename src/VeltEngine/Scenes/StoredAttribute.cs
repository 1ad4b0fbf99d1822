namespace VeltEngine;

/// <summary>Has content store, and copying carry over, a property or a field that is not public.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class StoredAttribute : Attribute;
