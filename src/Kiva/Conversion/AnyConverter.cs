using System.Runtime.CompilerServices;

namespace Kiva.Conversion;

/// <summary>For <see cref="object"/>: each value in its natural form. Every number arrives as a double.</summary>
internal sealed class AnyConverter : Converter<object>
{
    public override int Cost(LuaCall call, int index) => call.NaturalType(index) is null ? Costs.Refused : Costs.AsObject;

    public override bool TryRead(LuaCall call, int index, out object value)
    {
        // A boxed struct is copied, or the script could go on changing what native code has kept.
        value = call.State.Objects.Get(call.L, index) is { } held
            ? RuntimeHelpers.GetObjectValue(held)
            : call.NaturalType(index) is { } type ? For(type).ReadBoxed(call, index)! : null!;
        return value is not null;
    }

    public override void Push(LuaCall call, object value)
    {
        if (value.GetType() == typeof(object))
            call.State.Objects.Push(call.L, value);
        else
            For(value.GetType()).PushBoxed(call, value);
    }
}
