namespace Kiva.Conversion;

/// <summary>
/// Arrays, lists and their interfaces: handed out as objects, and taken as objects, sequences or (for bytes) strings.
/// </summary>
internal sealed class SequenceConverter<T, TItem> : ObjectConverter<T>
    where T : class
{
    public override int Cost(LuaCall call, int index)
    {
        if (IsBytes(call, index))
            return Costs.Converted;

        if (call.TypeOf(index) != LuaType.Table)
            return Math.Min(base.Cost(call, index), OtherCollection(call, index) is null ? Costs.Refused : Costs.Converted);

        if (call.NaturalType(index) != typeof(LuaTable))
            return Costs.Refused;

        // The first item speaks for all: the rest are checked as they are read.
        call.Reserve();
        lua_rawgeti(call.L, index, 1);
        int cost = call.IsNil(-1) ? Costs.Exact : Converter<TItem>.Instance.Cost(call, call.Count);
        Pop(call.L);
        return Costs.Converted + cost;
    }

    public override bool TryRead(LuaCall call, int index, out T value)
    {
        if (base.TryRead(call, index, out value))
            return true;

        TItem[]? items = IsBytes(call, index) ? (TItem[])(object)ToBytes(call.L, index).ToArray()
            : call.NaturalType(index) == typeof(LuaTable) ? ReadItems(call, index)
            : OtherCollection(call, index)?.ToArray();
        if (items is null)
            return false;

        value = typeof(T).IsArray ? (T)(object)items : (T)(object)new List<TItem>(items);
        return true;
    }

    private static bool IsBytes(LuaCall call, int index) => typeof(TItem) == typeof(byte) && call.TypeOf(index) == LuaType.String;

    /// <summary>A list where an array is wanted, or the like.</summary>
    private static ICollection<TItem>? OtherCollection(LuaCall call, int index) =>
        call.State.Objects.Get(call.L, index) as ICollection<TItem>;

    private static TItem[]? ReadItems(LuaCall call, int index)
    {
        call.Reserve();
        int length = checked((int)lua_objlen(call.L, index));
        int top = call.Count + 1;

        // A table with holes can claim any length, so room is made as the items turn up.
        var items = new List<TItem>(Math.Min(length, 4096));
        for (int i = 1; i <= length; i++)
        {
            lua_rawgeti(call.L, index, i);
            bool fits = Converter<TItem>.Instance.TryRead(call, top, out TItem item);
            Pop(call.L);
            if (!fits)
                return null;

            items.Add(item);
        }

        return [.. items];
    }
}
