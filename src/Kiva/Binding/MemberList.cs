namespace Kiva.Binding;

/// <summary>
/// The members that one type shows to scripts. A method's shape has one character for each argument: '.' for a required
/// one, '?' where nil is allowed, '=' where it may also be left out, '*' for any number of them.
/// </summary>
public sealed unsafe class MemberList(Type type)
{
    internal Dictionary<string, List<Overload>> Methods { get; } = [];

    internal Dictionary<string, List<Overload>> Extensions { get; } = [];

    internal Dictionary<string, Property> Properties { get; } = [];

    /// <summary>An instance method; the shape and the types leave out the receiver.</summary>
    public void Method(string name, delegate*<LuaCall, int> body, int results, string shape, params Type[] types) =>
        Add(Methods, name, new Overload(body, results, "." + shape, [type, .. types]));

    /// <summary>A static method, an operator, or a constructor under the name ".ctor".</summary>
    public void Static(string name, delegate*<LuaCall, int> body, int results, string shape, params Type[] types) =>
        Add(Methods, name, new Overload(body, results, shape, types));

    /// <summary>A static method that is also a method of its first argument.</summary>
    public void Extension(string name, delegate*<LuaCall, int> body, int results, string shape, params Type[] types)
    {
        var overload = new Overload(body, results, shape, types);
        Add(Methods, name, overload);
        Add(Extensions, name, overload);
    }

    /// <summary>A property, field or event. Both accessors get the receiver first; the setter gets the value second.</summary>
    public void Property(string name, delegate*<LuaCall, int> getter, delegate*<LuaCall, int> setter) =>
        Properties.TryAdd(name, new Property(getter, setter));

    private static void Add(Dictionary<string, List<Overload>> methods, string name, Overload overload)
    {
        if (!methods.TryGetValue(name, out List<Overload>? overloads))
            methods[name] = overloads = [];

        overloads.Add(overload);
    }
}
