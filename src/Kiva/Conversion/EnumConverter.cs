/*
 * Leaves cost, reading and pushing to the underlying number's converter and reinterprets the bits,
 * so a number that the enum does not name is accepted too.
 */
using System.Runtime.CompilerServices;

namespace Kiva.Conversion;

/// <summary>Enumeration values are numbers.</summary>
internal sealed class EnumConverter<T, TNumber> : Converter<T>
    where T : struct, Enum
    where TNumber : struct
{
    /// <summary>
    /// The extra point lets an overload that takes the number itself win.
    /// </summary>
    public override int Cost(LuaCall call, int index) => Converter<TNumber>.Instance.Cost(call, index) + Costs.Near;

    public override bool TryRead(LuaCall call, int index, out T value)
    {
        bool isNumber = Converter<TNumber>.Instance.TryRead(call, index, out TNumber number);
        value = Unsafe.BitCast<TNumber, T>(number);
        return isNumber;
    }

    public override void Push(LuaCall call, T value) => Converter<TNumber>.Instance.Push(call, Unsafe.BitCast<T, TNumber>(value));
}
