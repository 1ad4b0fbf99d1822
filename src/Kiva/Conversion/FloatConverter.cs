/*
 * Carries floating-point types and decimal through Lua's double, refusing numeric strings.
 */
using System.Numerics;

namespace Kiva.Conversion;

/// <summary>Floating-point numbers.</summary>
internal sealed class FloatConverter<T> : Converter<T>
    where T : struct, INumberBase<T>
{
    public override int Cost(LuaCall call, int index)
    {
        if (call.TypeOf(index) != LuaType.Number)
            return Costs.Refused;

        // For a double, 2 costs 4 and 2.5 costs 0; a float costs one more, so double is preferred.
        int cost = double.IsInteger(lua_tonumber(call.L, index)) ? Costs.Widened : Costs.Exact;
        return typeof(T) == typeof(double) ? cost : cost + Costs.Near;
    }

    public override bool TryRead(LuaCall call, int index, out T value)
    {
        bool isNumber = call.TypeOf(index) == LuaType.Number;
        // Saturating makes 1e300 decimal.MaxValue, where a plain cast would throw.
        value = isNumber ? T.CreateSaturating(lua_tonumber(call.L, index)) : default;
        return isNumber;
    }

    public override void Push(LuaCall call, T value) => lua_pushnumber(call.L, double.CreateSaturating(value));
}
