using System.Reflection;

namespace Kiva.Binding;

/// <summary>
/// How one state's scripts see one run-time type, exported or not: the members of its exported bases and interfaces, those
/// of the collection that it is, and the extension methods that apply to it.
/// </summary>
internal sealed unsafe class ScriptClass
{
    private readonly LuaState _state;
    private readonly TypeBinding? _binding;
    private readonly Dictionary<string, MethodGroup?> _methods = [];
    private int _metatable;

    public ScriptClass(LuaState state, Type type, int id)
    {
        _state = state;
        _binding = state.Bindings.GetValueOrDefault(type);
        Type = type;
        Id = id;
        Name = _binding?.Name ?? TypeNames.Of(type);
        IsValue = _binding is not null && _binding.Traits.HasFlag(BindingTraits.Value);
    }

    public Type Type { get; }

    public int Id { get; }

    public string Name { get; }

    public bool IsValue { get; }

    /// <summary>The registry reference of the metatable of its instances.</summary>
    public int Metatable => _metatable != 0 ? _metatable : _metatable = _state.CreateMetatable(this);

    /// <summary>For a value: the registry references of its field names, in the order of the fields in memory.</summary>
    public int[] FieldKeys => field ??= CreateFieldKeys();

    private MemberList[] Sources => field ??= [.. FindSources()];

    public bool Has(string name) => FindProperty(name) is not null || FindMethod(name) is not null;

    /// <summary>Whether a string is a key for the indexer: a member's name never is.</summary>
    public bool IsItemKey(string key) => FindProperty(key) is null && !Overloads(key).Any() && HasTextIndexer;

    public NativeFunction? FindGetter(string name) =>
        FindProperty(name) is { } found && found.Getter != null ? new Accessor(_state, $"{Name}.{name}", found.Getter) : null;

    public NativeFunction? FindSetter(string name) =>
        FindProperty(name) is { } found && found.Setter != null ? new Accessor(_state, $"{Name}.{name}", found.Setter) : null;

    public MethodGroup? FindMethod(string name)
    {
        if (_methods.TryGetValue(name, out MethodGroup? group))
            return group;

        // Misses are not remembered: they may be the keys of a dictionary, and there is no end to those.
        Overload[] overloads = [.. Overloads(name)];
        if (overloads.Length == 0)
            return null;

        return _methods[name] = new MethodGroup(_state, name == ".ctor" ? Name : $"{Name}.{name}", overloads);
    }

    private bool HasTextIndexer => Overloads("get_Item").Concat(Overloads("set_Item")).Any(item => item.TakesTextKey);

    private Property? FindProperty(string name)
    {
        foreach (MemberList source in Sources)
        {
            if (source.Properties.TryGetValue(name, out Property? property))
                return property;

            if (source.Methods.ContainsKey(name))
                break;
        }

        return null;
    }

    private IEnumerable<Overload> Overloads(string name)
    {
        if (name == ".ctor")
            return _binding?.Members.Methods.GetValueOrDefault(name) ?? [];

        IEnumerable<Overload> extensions = _state.Extenders
            .SelectMany(binding => binding.Members.Extensions.GetValueOrDefault(name) ?? [])
            .Where(extension => extension.FirstType.IsAssignableFrom(Type));
        return Sources.SelectMany(source => source.Methods.GetValueOrDefault(name) ?? []).Concat(extensions);
    }

    private IEnumerable<MemberList> FindSources()
    {
        for (Type? type = Type; type is not null; type = type.BaseType)
        {
            if (_state.Bindings.TryGetValue(type, out TypeBinding? binding))
                yield return binding.Members;
        }

        foreach (Type contract in Type.GetInterfaces())
        {
            if (_state.Bindings.TryGetValue(contract, out TypeBinding? binding))
                yield return binding.Members;
        }

        // An exported type shows exactly what it declares.
        if (_binding is null)
            yield return CollectionMembers.Of(Type);
    }

    private int[] CreateFieldKeys()
    {
        FieldInfo[] fields = Type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic);
        using CallScope scope = _state.Enter();
        return [.. fields.OrderBy(field => field.MetadataToken).Select(field => Intern(scope.Call, field.Name))];
    }

    private static int Intern(LuaCall call, string name)
    {
        call.PushText(name);
        return luaL_ref(call.L, Registry);
    }
}
