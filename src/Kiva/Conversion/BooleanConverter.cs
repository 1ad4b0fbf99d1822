namespace Kiva.Conversion;

/// <summary>Only true and false are booleans: any other value is more likely a slip than a truth test.</summary>
internal sealed class BooleanConverter : Converter<bool>
{
    public override int Cost(LuaCall call, int index) => call.TypeOf(index) == LuaType.Boolean ? Costs.Exact : Costs.Refused;

    public override bool TryRead(LuaCall call, int index, out bool value)
    {
        value = lua_toboolean(call.L, index) != 0;
        return call.TypeOf(index) == LuaType.Boolean;
    }

    public override void Push(LuaCall call, bool value) => lua_pushboolean(call.L, value ? 1 : 0);
}
