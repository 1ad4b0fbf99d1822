namespace Kiva.Conversion;

/// <summary>A type is its type table; one that is not exported travels as an object.</summary>
internal sealed class TypeConverter : ObjectConverter<Type>
{
    public override int Cost(LuaCall call, int index) => TryRead(call, index, out _) ? Costs.Exact : Costs.Refused;

    public override bool TryRead(LuaCall call, int index, out Type value) =>
        (value = call.State.TypeAt(call.L, index)!) is not null || base.TryRead(call, index, out value);

    public override void Push(LuaCall call, Type value)
    {
        if (!call.State.TryPushTypeTable(call.L, value))
            base.Push(call, value);
    }
}
