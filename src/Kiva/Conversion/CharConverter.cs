/*
 * Tries a string of one UTF-16 unit first, then a ushort code, and pushes a char as text.
 */
namespace Kiva.Conversion;

/// <summary>A character is a string of one; its code serves as well.</summary>
internal sealed class CharConverter : Converter<char>
{
    public override int Cost(LuaCall call, int index)
    {
        if (!TryRead(call, index, out _))
            return Costs.Refused;

        // A string overload wins by one point either way: 0 against 1 for "a", 60 against 61 for a
        // number.
        return call.TypeOf(index) == LuaType.String ? Costs.Near : Costs.Lossy + Costs.Near;
    }

    public override bool TryRead(LuaCall call, int index, out char value)
    {
        // The type test keeps the number 5 from being read as the digit '5', because Get would
        // turn it into text.
        if (call.TypeOf(index) == LuaType.String && call.Get<string>(index) is [char only])
        {
            value = only;
            return true;
        }

        bool isCode = Converter<ushort>.Instance.TryRead(call, index, out ushort code);
        value = (char)code;
        return isCode;
    }

    public override void Push(LuaCall call, char value) => call.PushText(value.ToString());
}
