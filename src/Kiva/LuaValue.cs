using System.Runtime.CompilerServices;

namespace Kiva;

/// <summary>Any Lua value, held by managed code as it is. It is released after this object has been collected.</summary>
public class LuaValue
{
    private readonly int _reference;

    internal LuaValue(LuaState state, int reference)
    {
        State = state;
        _reference = reference;
    }

    ~LuaValue()
    {
        if (_reference > 0)
            State.Collector.Add(_reference);
    }

    public LuaState State { get; }

    /// <summary>A value that belongs to another state, such as one that has been closed, arrives as nil.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal void Push(LuaCall call)
    {
        if (call.State == State && _reference > 0)
            lua_rawgeti(call.L, Registry, _reference);
        else
            lua_pushnil(call.L);
    }
}
