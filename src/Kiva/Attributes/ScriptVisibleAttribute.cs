namespace Kiva;

/// <summary>Shows the scripts an instance method that is not public, such as the override of a life-cycle callback.</summary>
[AttributeUsage(AttributeTargets.Method, Inherited = false)]
public sealed class ScriptVisibleAttribute : Attribute;
