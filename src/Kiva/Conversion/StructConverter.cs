/*
 * Moves structs in one of two forms, chosen by ScriptClass.IsValue: a table with one number for
 * each float, or a boxed copy in the object cache. WriteFields and TryReadFields match the floats,
 * in memory order, with FieldKeys, the registry slots that hold the table's keys, so the two must
 * agree in order and length. Reading also takes a bare table with the right fields, and whatever
 * an op_Implicit can turn into T. Store writes a changed struct back into what the script holds.
 */
using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Kiva.Conversion;

/// <summary>A struct exported as a value is a Lua table of its floats; any other is a boxed copy in the object cache.</summary>
internal sealed class StructConverter<T> : Converter<T>
    where T : struct
{
    /// <summary>
    /// A null is kept as well, so a type without a conversion is searched by reflection only once.
    /// </summary>
    private readonly ConcurrentDictionary<Type, MethodInfo?> _conversions = new();

    public override int Cost(LuaCall call, int index)
    {
        Type? given = call.NaturalType(index);
        if (given == typeof(T))
            return Costs.Exact;

        // Of two types that a bare table could be, the one that uses more of its fields wins.
        if (given == typeof(LuaTable))
            return TryReadFields(call, index, out _) ? Costs.Converted - Unsafe.SizeOf<T>() / sizeof(float) : Costs.Refused;

        return ConversionFrom(given) is null ? Costs.Refused : Costs.Converted;
    }

    public override bool TryRead(LuaCall call, int index, out T value)
    {
        Type? given = call.NaturalType(index);
        // A table of another value class is not read field by field, even if its keys match; it
        // needs an implicit conversion.
        if (call.TypeOf(index) == LuaType.Table && (given == typeof(T) || given == typeof(LuaTable)))
            return TryReadFields(call, index, out value);

        object? box = given == typeof(T) ? call.State.Objects.Get(call.L, index) : ConvertImplicitly(call, index, given);
        value = box is null ? default : (T)box;
        return box is not null;
    }

    public override void Push(LuaCall call, T value)
    {
        ScriptClass type = call.State.ClassOf(this);
        if (!type.IsValue)
        {
            call.State.Objects.PushCopy(call.L, value);
            return;
        }

        int[] keys = type.FieldKeys;
        int metatable = type.Metatable;
        lua_createtable(call.L, 0, keys.Length);
        // WriteFields pushes a key and a number before it sets them, which puts the new table at
        // -3.
        WriteFields(call.L, -3, keys, value);
        lua_rawgeti(call.L, Registry, metatable);
        lua_setmetatable(call.L, -2);
    }

    public void Store(LuaCall call, int index, T value)
    {
        object? box = call.State.Objects.Get(call.L, index);
        // Unbox gives a reference into the box itself, so the script's own object changes. A
        // receiver that is neither such a box nor a value table of T is left as it is.
        if (box is T)
            Unsafe.Unbox<T>(box) = value;
        else if (call.NaturalType(index) == typeof(T))
            WriteFields(call.L, index, call.State.ClassOf(this).FieldKeys, value);
    }

    /// <summary>The generator has checked that a value consists of floats.</summary>
    private static Span<float> Floats(ref T value) =>
        MemoryMarshal.CreateSpan(ref Unsafe.As<T, float>(ref value), Unsafe.SizeOf<T>() / sizeof(float));

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void WriteFields(nint L, int table, int[] keys, T value)
    {
        Span<float> floats = Floats(ref value);
        for (int i = 0; i < floats.Length; i++)
        {
            lua_rawgeti(L, Registry, keys[i]);
            lua_pushnumber(L, floats[i]);
            lua_rawset(L, table);
        }
    }

    private bool TryReadFields(LuaCall call, int index, out T value)
    {
        value = default;
        ScriptClass type = call.State.ClassOf(this);
        // Viewing the struct as floats is valid only for a value class, so this test comes first.
        if (!type.IsValue)
            return false;

        int[] keys = type.FieldKeys;
        // The span lies over value itself, so each read below fills a field directly.
        Span<float> floats = Floats(ref value);
        for (int i = 0; i < floats.Length; i++)
        {
            lua_rawgeti(call.L, Registry, keys[i]);
            lua_rawget(call.L, index);
            // A relative index works here because FloatConverter pushes nothing while it reads.
            bool isNumber = Converter<float>.Instance.TryRead(call, -1, out floats[i]);
            Pop(call.L);
            if (!isNumber)
                return false;
        }

        return true;
    }

    /// <summary>
    /// Reads the argument as the operator's parameter type, then calls the operator. An exception
    /// thrown inside it arrives unwrapped.
    /// </summary>
    private object? ConvertImplicitly(LuaCall call, int index, Type? given) =>
        ConversionFrom(given) is { } conversion && For(SourceOf(conversion)).ReadBoxed(call, index) is { } source
            ? conversion.Invoke(null, BindingFlags.DoNotWrapExceptions, null, [source], null)
            : null;

    private MethodInfo? ConversionFrom(Type? given) => given is null ? null : _conversions.GetOrAdd(given, FindConversion);

    /// <summary>
    /// Lua numbers have the natural type double, so for them an operator that takes int or float is
    /// looked for. Operators declared on T come before those of the given type.
    /// </summary>
    private static MethodInfo? FindConversion(Type given) => typeof(T).GetMethods().Concat(given.GetMethods()).FirstOrDefault(
        method => method.Name == "op_Implicit" && method.ReturnType == typeof(T) && (given == typeof(double)
            ? SourceOf(method) == typeof(int) || SourceOf(method) == typeof(float)
            : SourceOf(method) == given));

    private static Type SourceOf(MethodInfo conversion) => conversion.GetParameters()[0].ParameterType;
}
