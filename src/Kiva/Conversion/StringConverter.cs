using System.Text;

namespace Kiva.Conversion;

/// <summary>Text is UTF-8 in Lua. A number serves as text, as it does for Lua's own library.</summary>
internal sealed class StringConverter : Converter<string>
{
    public override int Cost(LuaCall call, int index) => call.TypeOf(index) switch
    {
        LuaType.String => Costs.Exact,
        LuaType.Number => Costs.Lossy,
        _ => Costs.Refused,
    };

    public override bool TryRead(LuaCall call, int index, out string value)
    {
        value = "";
        if (call.TypeOf(index) is not (LuaType.String or LuaType.Number))
            return false;

        // Lua turns a number into a string in place, which would derail a walk over a table's keys.
        lua_pushvalue(call.L, index);
        value = Encoding.UTF8.GetString(ToBytes(call.L, -1));
        Pop(call.L);
        return true;
    }

    public override void Push(LuaCall call, string value) => call.PushText(value);
}
