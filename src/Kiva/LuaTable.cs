namespace Kiva;

/// <summary>A script's table. Reading follows <c>__index</c>; writing is raw.</summary>
public sealed class LuaTable : LuaValue
{
    internal LuaTable(LuaState state, int reference)
        : base(state, reference)
    {
    }

    /// <summary>The length of its sequence, whose keys start at 1.</summary>
    public int Length
    {
        get
        {
            using CallScope scope = Open();
            return (int)lua_objlen(scope.Call.L, -1);
        }
    }

    public object? this[object key]
    {
        get => Get<object>(key);
        set
        {
            using CallScope scope = Open();
            LuaCall call = scope.Call;
            call.Push(key);

            // Lua raises an error for these two keys even in a raw write.
            if (call.IsNil(-1) || (call.TypeOf(-1) == LuaType.Number && double.IsNaN(lua_tonumber(call.L, -1))))
                throw new ArgumentException("A table key can be neither nil nor NaN.", nameof(key));

            call.Push(value);
            lua_rawset(call.L, -3);
        }
    }

    /// <summary>The value under a key, converted as an argument would be; the default when there is none.</summary>
    /// <exception cref="LuaException">The value is of another type.</exception>
    public T? Get<T>(object key)
    {
        using CallScope scope = Open();
        return State.Lookup<T>(scope, key);
    }

    /// <summary>The whole table converted as an argument would be: to an array, a list, a dictionary or a vector.</summary>
    /// <exception cref="LuaException">It holds something else.</exception>
    public T To<T>()
    {
        using CallScope scope = Open();
        int index = scope.Call.Count;
        return Converter<T>.Instance.TryRead(scope.Call, index, out T value)
            ? value
            : throw new LuaException(scope.Call.Mismatch(typeof(T), index));
    }

    private CallScope Open()
    {
        CallScope scope = State.Enter();
        Push(scope.Call);
        return scope;
    }
}
