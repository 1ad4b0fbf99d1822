using System.Buffers;
using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using System.Text;

namespace Kiva;

/// <summary>A script's call of native code: its arguments, counted from 1, and the place for its results.</summary>
public readonly struct LuaCall
{
    private const int StackTextBytes = 512;

    internal LuaCall(LuaState state, nint coroutine)
    {
        State = state;
        L = coroutine;
    }

    public LuaState State { get; }

    public int Count => lua_gettop(L);

    internal nint L { get; }

    /// <summary>An argument that may not be nil.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public T Get<T>(int index)
    {
        // Inlined into a thunk, this test knows the class; in the converter, which all classes share, it must look it up.
        if (!typeof(T).IsValueType && typeof(T) != typeof(string) && typeof(T) != typeof(object)
            && State.Objects.GetUsable(L, index) is T usable)
            return usable;

        if (!Converter<T>.Instance.TryRead(this, index, out T value))
            ThrowBadArgument(typeof(T), index);

        return value;
    }

    /// <summary>An argument that may be nil or left out.</summary>
    public T? Opt<T>(int index, T? fallback = default) => IsNil(index) ? fallback : Get<T>(index);

    /// <summary>The receiver of an extension method that accepts null, as which a destroyed object arrives.</summary>
    public T? Receiver<T>() => IsDestroyed(1) ? default : Opt<T>(1);

    /// <summary>The arguments from an index on, or the one sequence that stands in their place.</summary>
    public T[] Rest<T>(int index)
    {
        int count = Math.Max(0, Count - index + 1);
        if (count == 1 && Converter<T>.Instance.Cost(this, index) >= Costs.Refused
            && Converter<T[]>.Instance.TryRead(this, index, out T[] whole))
            return whole;

        T[] values = count == 0 ? [] : new T[count];
        for (int i = 0; i < count; i++)
            values[i] = typeof(T) == typeof(object) ? Opt<T>(index + i)! : Get<T>(index + i);

        return values;
    }

    /// <summary>Writes a struct that a member has changed back into the receiver.</summary>
    public void Store<T>(T value)
        where T : struct => (Converter<T>.Instance as StructConverter<T>)?.Store(this, 1, value);

    /// <summary>Applies the second argument to the handlers that scripts have on an event. Native ones are left alone.</summary>
    public int ChangeHandlers<T>(object owner, string name, HandlerChange change, Action<T> add, Action<T> remove)
        where T : Delegate
    {
        T? handler = change == HandlerChange.Assign ? Opt<T>(2) : Get<T>(2);
        Dictionary<string, List<Delegate>> events = State.EventHandlers.GetOrCreateValue(owner);
        if (!events.TryGetValue(name, out List<Delegate>? handlers))
            events[name] = handlers = [];

        if (change == HandlerChange.Assign)
        {
            foreach (Delegate former in handlers)
                remove((T)former);
            handlers.Clear();
        }

        if (handler is null)
            return 0;

        if (change != HandlerChange.Remove)
        {
            handlers.Add(handler);
            add(handler);
        }
        else if (handlers.Remove(handler))
        {
            remove(handler);
        }
        return 0;
    }

    /// <summary>Pushes a result and returns 1, the number of values pushed.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public int Push<T>(T value)
    {
        if (value is null)
            lua_pushnil(L);
        else
            Converter<T>.Instance.Push(this, value);

        return 1;
    }

    /// <summary>Pushes bytes as a Lua string and returns 1.</summary>
    public int PushBytes(ReadOnlySpan<byte> bytes)
    {
        Lua.PushBytes(L, bytes);
        return 1;
    }

    [SkipLocalsInit]
    internal void PushText(string text)
    {
        int limit = Encoding.UTF8.GetMaxByteCount(text.Length);
        byte[]? rented = limit > StackTextBytes ? ArrayPool<byte>.Shared.Rent(limit) : null;
        Span<byte> bytes = rented is null ? stackalloc byte[StackTextBytes] : rented;
        Lua.PushBytes(L, bytes[..Encoding.UTF8.GetBytes(text, bytes)]);
        if (rented is not null)
            ArrayPool<byte>.Shared.Return(rented);
    }

    internal LuaType TypeOf(int index) => lua_type(L, index);

    internal bool IsNil(int index) => lua_type(L, index) <= LuaType.Nil;

    internal bool IsDestroyed(int index) =>
        ObjectCache.IsObject(L, index) && (State.Objects.Get(L, index) is not { } value || State.IsDestroyed(value));

    /// <summary>Makes room for the few values that a conversion pushes on its way.</summary>
    internal void Reserve()
    {
        if (lua_checkstack(L, 8) == 0)
            throw new LuaException("stack overflow (too many values)");
    }

    /// <summary>The type that the value would have as an <see cref="object"/>; null for nil and for a purged object.</summary>
    internal Type? NaturalType(int index) => TypeOf(index) switch
    {
        <= LuaType.Nil => null,
        LuaType.Boolean => typeof(bool),
        LuaType.Number => typeof(double),
        LuaType.String => typeof(string),
        LuaType.Function => typeof(LuaFunction),
        LuaType.Table => State.ValueClassAt(L, index)?.Type ?? (State.TypeAt(L, index) is null ? typeof(LuaTable) : typeof(Type)),
        _ => ObjectCache.IsObject(L, index) ? State.Objects.Get(L, index)?.GetType() : typeof(LuaValue),
    };

    internal string NameOfValue(int index)
    {
        Type? type = NaturalType(index);
        if (IsDestroyed(index))
            return "destroyed " + (type is null ? "object" : TypeNames.Of(type));

        if (type is null)
            return TypeOf(index) == LuaType.None ? "no value" : "nil";

        if (type == typeof(Type))
            return "type " + TypeNames.Of(State.TypeAt(L, index)!);

        if (TypeOf(index) == LuaType.Number)
            return "number " + Get<string>(index);

        return type == typeof(LuaValue) ? TypeOf(index).ToString().ToLowerInvariant() : TypeNames.Of(type);
    }

    internal string Mismatch(Type expected, int index) => $"{TypeNames.Of(expected)} expected, got {NameOfValue(index)}";

    /// <summary>The error that a failed load or protected call left on the stack.</summary>
    internal string ErrorText() =>
        TypeOf(-1) == LuaType.String ? Encoding.UTF8.GetString(ToBytes(L, -1)) : "(the error is not a string)";

    [DoesNotReturn]
    private void ThrowBadArgument(Type expected, int index) =>
        throw new LuaException($"bad argument #{index} ({Mismatch(expected, index)})");
}
