namespace Kiva;

/// <summary>Makes a static partial class an export list: the generator binds the types and adds <c>GetBindList()</c>.</summary>
/// <param name="types">The exported types, in registration order. Their extension methods attach to what they extend.</param>
[AttributeUsage(AttributeTargets.Class)]
public sealed class ExportAttribute(Type[] types) : Attribute
{
    public Type[] Types { get; } = types;

    /// <summary>Structs made of public floats that travel as Lua tables with those fields. They are exported too.</summary>
    public Type[] Values { get; set; } = [];

    /// <summary>Classes that scripts may not construct, nor any class derived from them, in any list of the assembly.</summary>
    public Type[] NotConstructed { get; set; } = [];
}
