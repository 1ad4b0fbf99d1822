/*
 * Copies a plain table into a new Dictionary, refusing the whole table if one entry does not fit;
 * other values go to ObjectConverter.
 */
namespace Kiva.Conversion;

/// <summary>Dictionaries and their interfaces: handed out as objects, and taken as objects or tables.</summary>
internal sealed class MapConverter<T, TKey, TValue> : ObjectConverter<T>
    where T : class
    where TKey : notnull
{
    /// <summary>
    /// At 12 + 4 = 16, a map loses to a sequence whose first item fits exactly, at 12.
    /// </summary>
    public override int Cost(LuaCall call, int index) =>
        call.NaturalType(index) == typeof(LuaTable) ? Costs.Converted + Costs.Widened : base.Cost(call, index);

    public override bool TryRead(LuaCall call, int index, out T value)
    {
        if (call.NaturalType(index) != typeof(LuaTable))
            return base.TryRead(call, index, out value);

        var map = new Dictionary<TKey, TValue>();
        value = (T)(object)map;
        call.Reserve();
        int key = call.Count + 1;
        lua_pushnil(call.L);
        // Each step replaces the key at this slot and puts its value above it. Popping only the
        // value keeps the key for the next step; a refusal pops both to restore the stack.
        while (lua_next(call.L, index) != 0)
        {
            if (!Converter<TKey>.Instance.TryRead(call, key, out TKey name)
                || !Converter<TValue>.Instance.TryRead(call, key + 1, out TValue item))
            {
                Pop(call.L, 2);
                return false;
            }

            map[name] = item;
            Pop(call.L);
        }

        return true;
    }
}
