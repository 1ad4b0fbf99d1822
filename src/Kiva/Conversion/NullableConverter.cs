/*
 * Leaves the work to the converter of T; null in value means that the read was refused.
 */
namespace Kiva.Conversion;

/// <summary>A nullable struct that has a value.</summary>
internal sealed class NullableConverter<T> : Converter<T?>
    where T : struct
{
    public override int Cost(LuaCall call, int index) => Converter<T>.Instance.Cost(call, index);

    public override bool TryRead(LuaCall call, int index, out T? value)
    {
        value = Converter<T>.Instance.TryRead(call, index, out T present) ? present : null;
        return value.HasValue;
    }

    /// <summary>
    /// LuaCall.Push sends a null as nil before it gets here.
    /// </summary>
    public override void Push(LuaCall call, T? value) => Converter<T>.Instance.Push(call, value.GetValueOrDefault());
}
