namespace Kiva;

/// <summary>Keeps a public member from the scripts.</summary>
[AttributeUsage(
    AttributeTargets.Method | AttributeTargets.Constructor | AttributeTargets.Property | AttributeTargets.Field
    | AttributeTargets.Event,
    Inherited = false)]
public sealed class ScriptHiddenAttribute : Attribute;
