namespace Kiva.Binding;

/// <summary>The accessors of a property, field or event; either may be null.</summary>
internal sealed unsafe class Property(delegate*<LuaCall, int> getter, delegate*<LuaCall, int> setter)
{
    public delegate*<LuaCall, int> Getter { get; } = getter;

    public delegate*<LuaCall, int> Setter { get; } = setter;
}
