namespace Kiva.Binding;

/// <summary>What must be known of an exported type before its members are described.</summary>
[Flags]
public enum BindingTraits
{
    None = 0,

    /// <summary>It travels as a Lua table of its fields.</summary>
    Value = 1,

    /// <summary>It declares extension methods.</summary>
    Extensions = 2,
}
