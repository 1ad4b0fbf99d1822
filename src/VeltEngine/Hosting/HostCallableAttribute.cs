namespace VeltEngine;

/// <summary>Opens a component's method, which takes one string or nothing, to the host's messages.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class HostCallableAttribute : Attribute;
