namespace Kiva.Conversion;

/// <summary>Objects travel through the object cache. A destroyed one is refused.</summary>
internal class ObjectConverter<T> : Converter<T>
    where T : class
{
    public override int Cost(LuaCall call, int index)
    {
        if (Read(call, index) is not { } value)
            return Costs.Refused;

        // The nearer base wins, and an interface counts as further than any.
        int distance = 0;
        for (Type? type = value.GetType(); type is not null && type != Type; type = type.BaseType)
            distance++;

        return distance;
    }

    public override bool TryRead(LuaCall call, int index, out T value) => (value = Read(call, index)!) is not null;

    public override void Push(LuaCall call, T value) => call.State.Objects.Push(call.L, value);

    private static T? Read(LuaCall call, int index) => call.State.Objects.GetUsable(call.L, index) as T;
}
