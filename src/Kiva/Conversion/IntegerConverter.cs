/*
 * Accepts a number whose whole part fits T; Cost runs the same read, so both refuse the same
 * values.
 */
using System.Numerics;

namespace Kiva.Conversion;

/// <summary>Integers. A fraction is cut off, as Lua's own library does; a number out of range is refused.</summary>
internal sealed class IntegerConverter<T> : Converter<T>
    where T : struct, IBinaryInteger<T>, IMinMaxValue<T>
{
    public override int Cost(LuaCall call, int index)
    {
        if (!TryRead(call, index, out _))
            return Costs.Refused;

        if (!double.IsInteger(lua_tonumber(call.L, index)))
            return Costs.Lossy;

        return typeof(T) == typeof(int) ? Costs.Exact : Costs.Near;
    }

    public override bool TryRead(LuaCall call, int index, out T value)
    {
        // NaN stands for "not a number" and fails both comparisons below. Cutting comes before the
        // range test, so 255.9 fits a byte as 255 and 256 does not.
        double number = call.TypeOf(index) == LuaType.Number ? Math.Truncate(lua_tonumber(call.L, index)) : double.NaN;
        value = T.CreateSaturating(number);
        // Tests the number, because value has already been forced into range.
        return number >= double.CreateSaturating(T.MinValue) && number <= double.CreateSaturating(T.MaxValue);
    }

    public override void Push(LuaCall call, T value) => lua_pushnumber(call.L, double.CreateSaturating(value));
}
