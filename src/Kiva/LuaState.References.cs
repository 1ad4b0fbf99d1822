using System.Runtime.CompilerServices;

namespace Kiva;

// Lua values that managed code holds.
public sealed partial class LuaState
{
    // One function is always the same LuaFunction, so that the delegates made from it are equal and can be unsubscribed.
    private readonly Dictionary<nint, WeakReference<LuaFunction>> _heldFunctions = [];
    private readonly Dictionary<int, nint> _functionOfReference = [];

    /// <summary>The handlers that scripts have on events, by owner and event name.</summary>
    internal ConditionalWeakTable<object, Dictionary<string, List<Delegate>>> EventHandlers { get; } = [];

    internal int Reference(nint L, int index)
    {
        ReleaseCollected(L);
        lua_pushvalue(L, index);
        return luaL_ref(L, Registry);
    }

    internal LuaFunction FunctionAt(nint L, int index)
    {
        nint address = lua_topointer(L, index);
        if (_heldFunctions.TryGetValue(address, out var held) && held.TryGetTarget(out LuaFunction? function))
            return function;

        int reference = Reference(L, index);
        function = new LuaFunction(this, reference);
        _heldFunctions[address] = new WeakReference<LuaFunction>(function);
        _functionOfReference[reference] = address;
        return function;
    }

    private void ReleaseCollected(nint L)
    {
        while (Collector.TryTake(out int reference))
        {
            luaL_unref(L, Registry, reference);
            if (_functionOfReference.Remove(reference, out nint address)
                && _heldFunctions.TryGetValue(address, out var held) && !held.TryGetTarget(out _))
                _heldFunctions.Remove(address);
        }
    }
}
