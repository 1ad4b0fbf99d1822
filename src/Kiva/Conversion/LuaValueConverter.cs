/*
 * Gives managed code a reference to a Lua value instead of a converted copy. TryRead accepts just
 * what Cost accepts, and that agreement between T and the Lua type is what makes its cast valid.
 */
namespace Kiva.Conversion;

/// <summary>Tables, functions and other Lua values that managed code takes as they are.</summary>
internal sealed class LuaValueConverter<T> : Converter<T>
    where T : LuaValue
{
    /// <summary>
    /// A table costs 1 as a LuaTable but 30 as a LuaValue, so the more specific overload wins.
    /// </summary>
    public override int Cost(LuaCall call, int index) => call.TypeOf(index) switch
    {
        LuaType.Table when typeof(T) == typeof(LuaTable) => Costs.Near,
        LuaType.Function when typeof(T) == typeof(LuaFunction) => Costs.Exact,
        > LuaType.Nil when typeof(T) == typeof(LuaValue) => Costs.AsObject,
        _ => Costs.Refused,
    };

    public override bool TryRead(LuaCall call, int index, out T value)
    {
        value = null!;
        if (Cost(call, index) == Costs.Refused)
            return false;

        // A function read as a LuaValue is still a LuaFunction underneath.
        value = (T)(call.TypeOf(index) switch
        {
            LuaType.Function => call.State.FunctionAt(call.L, index),
            LuaType.Table => new LuaTable(call.State, call.State.Reference(call.L, index)),
            _ => new LuaValue(call.State, call.State.Reference(call.L, index)),
        });
        return true;
    }

    public override void Push(LuaCall call, T value) => value.Push(call);
}
