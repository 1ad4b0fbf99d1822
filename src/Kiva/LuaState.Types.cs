/*
 * Ties exported types to Lua tables and gives each type one ScriptClass. Register builds a type's
 * global table and records it both ways, from type to registry reference and from table address to
 * type, so that TryPushTypeTable and TypeAt can answer later. ClassOf creates classes on first
 * use, and CreateMetatable has the prelude build their metatables, noting those of value types for
 * ValueClassAt.
 */
using System.Globalization;
using System.Runtime.CompilerServices;

namespace Kiva;

// Exported types: their tables, and the classes through which scripts see objects.
public sealed partial class LuaState
{
    private readonly Dictionary<Type, TypeBinding> _bindings = [];
    private readonly Dictionary<Type, int> _typeTables = [];
    /// <summary>
    /// Addresses can serve as keys because Lua does not move tables, and the registry reference
    /// taken in Register keeps each table from being collected and its address reused.
    /// </summary>
    private readonly Dictionary<nint, Type> _typeOfTable = [];
    private readonly Dictionary<nint, ScriptClass> _valueOfMetatable = [];
    private readonly Dictionary<Type, ScriptClass> _classOfType = [];
    private readonly List<ScriptClass> _classes = [];
    /// <summary>
    /// Indexed by converter number; null where no class has been remembered yet.
    /// </summary>
    private ScriptClass?[] _classOfConverter = [];

    internal IReadOnlyDictionary<Type, TypeBinding> Bindings => _bindings;

    /// <summary>The exported classes that declare extension methods.</summary>
    internal List<TypeBinding> Extenders { get; } = [];

    /// <summary>Registers every type of an export list at once. <see cref="LuaServer"/> spreads this over frames.</summary>
    public void Register(IEnumerable<Action<nint>> bindList)
    {
        foreach (Action<nint> register in bindList)
            register(Handle);
    }

    /// <summary>Makes the type's table. Its members are bound when a script first uses them.</summary>
    internal void Register(TypeBinding binding)
    {
        // The first binding of a type wins; a repeat leaves its table and Extenders untouched.
        if (!_bindings.TryAdd(binding.Type, binding))
            return;

        if (binding.Traits.HasFlag(BindingTraits.Extensions))
            Extenders.Add(binding);

        using CallScope scope = Enter();
        nint L = Current;
        PushNestedTable(scope.Call, binding.Name);
        if (binding.Type.IsEnum)
            AddEnumValues(scope.Call, binding.Type);

        lua_rawgeti(L, Registry, _typeMetatable);
        lua_setmetatable(L, -2);
        // The address must be read first, since luaL_ref pops the table.
        _typeOfTable[lua_topointer(L, -1)] = binding.Type;
        _typeTables[binding.Type] = luaL_ref(L, Registry);
    }

    internal bool TryPushTypeTable(nint L, Type type)
    {
        if (!_typeTables.TryGetValue(type, out int table))
            return false;

        lua_rawgeti(L, Registry, table);
        return true;
    }

    /// <summary>The type for which the table at the index stands, if it is a type table.</summary>
    internal Type? TypeAt(nint L, int index) => _typeOfTable.GetValueOrDefault(lua_topointer(L, index));

    /// <summary>The class of the table at the index, if it is a value such as a vector.</summary>
    internal ScriptClass? ValueClassAt(nint L, int index)
    {
        // Lua pushes nothing when there is no metatable, so only the other path has to pop.
        if (lua_getmetatable(L, index) == 0)
            return null;

        nint metatable = lua_topointer(L, -1);
        Pop(L);
        return _valueOfMetatable.GetValueOrDefault(metatable);
    }

    internal ScriptClass ClassOf(Type type)
    {
        if (!_classOfType.TryGetValue(type, out ScriptClass? found))
        {
            // The class's number is the count before Add, so it equals its index: the first gets
            // 0, the next 1. No other class may be added in between.
            _classOfType[type] = found = new ScriptClass(this, type, _classes.Count);
            _classes.Add(found);
        }

        return found;
    }

    /// <summary>The same as by type, without hashing.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal ScriptClass ClassOf(Converter converter) =>
        (converter.Id < _classOfConverter.Length ? _classOfConverter[converter.Id] : null) ?? Remember(converter);

    internal int CreateMetatable(ScriptClass type)
    {
        using CallScope scope = Enter();
        lua_rawgeti(Current, Registry, _metatableOf);
        scope.Call.Push(type.Id);
        scope.Call.Push(type.Name);
        scope.Call.Push(type.IsValue);
        scope.RunOrThrow(3, 1);
        if (type.IsValue)
            _valueOfMetatable[lua_topointer(Current, -1)] = type;

        return luaL_ref(Current, Registry);
    }

    private ScriptClass Remember(Converter converter)
    {
        // Number 5 grows the array to 11 slots; the added 1 gives number 0 a slot.
        if (converter.Id >= _classOfConverter.Length)
            Array.Resize(ref _classOfConverter, converter.Id * 2 + 1);

        return _classOfConverter[converter.Id] = ClassOf(converter.Type);
    }

    /// <summary>
    /// Leaves just the innermost table on the stack. For "A.B" the globals table is replaced by A,
    /// then A by B. Existing tables are reused, so an outer type may be registered after its nested
    /// one. Raw access keeps an outer type's metatable out of the walk.
    /// </summary>
    private static void PushNestedTable(LuaCall call, string dottedName)
    {
        nint L = call.L;
        lua_pushvalue(L, Globals);
        foreach (string name in dottedName.Split('.'))
        {
            call.PushText(name);
            lua_rawget(L, -2);
            // A missing name or a value that is not a table is overwritten with a new table. At
            // the raw set the stack holds parent, table, name and table again, hence -4 for the
            // parent.
            if (lua_type(L, -1) != LuaType.Table)
            {
                Pop(L);
                lua_createtable(L, 0, 0);
                call.PushText(name);
                lua_pushvalue(L, -2);
                lua_rawset(L, -4);
            }

            lua_replace(L, -2);
        }
    }

    private static void AddEnumValues(LuaCall call, Type type)
    {
        // Both arrays come in the same order, so an index pairs a name with its value, and names
        // sharing a value each get an entry.
        string[] names = Enum.GetNames(type);
        Array values = Enum.GetValuesAsUnderlyingType(type);
        for (int i = 0; i < names.Length; i++)
        {
            call.PushText(names[i]);
            lua_pushnumber(call.L, Convert.ToDouble(values.GetValue(i), CultureInfo.InvariantCulture));
            lua_rawset(call.L, -3);
        }
    }
}
