namespace Kiva.Binding;

/// <summary>One exported type, as the generator describes it. It is shared by all states.</summary>
public sealed unsafe class TypeBinding(Type type, string name, delegate*<MemberList, void> describe, BindingTraits traits)
{
    private readonly delegate*<MemberList, void> _describe = describe;

    public Type Type => type;

    /// <summary>The dotted name of its type table.</summary>
    public string Name => name;

    internal BindingTraits Traits => traits;

    /// <summary>Described on first use: most sessions touch few of the exported types.</summary>
    internal MemberList Members => field ??= Describe();

    /// <summary>Makes the type's table in the state that has this handle.</summary>
    public void Register(nint handle) => LuaState.FromHandle(handle).Register(this);

    private MemberList Describe()
    {
        var members = new MemberList(type);
        if (_describe != null)
            _describe(members);

        return members;
    }
}
