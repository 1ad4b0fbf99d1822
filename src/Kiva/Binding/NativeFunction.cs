using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Kiva.Binding;

/// <summary>Managed code that Lua can call. Every such call comes through <see cref="Dispatch"/>.</summary>
internal abstract class NativeFunction(LuaState state, string name)
{
    /// <summary>The light userdata that a failed call returns before its message.</summary>
    public const nint Failed = 1;

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    public static unsafe int Dispatch(nint L) =>
        GCHandle<NativeFunction>.FromIntPtr((nint)lua_touserdata(L, FirstUpvalue)).Target.Run(L);

    /// <returns>The number of results pushed.</returns>
    protected abstract int Invoke(LuaCall call);

    // Kept apart because the runtime compiles its caller once, without what it later learns about the hot paths.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private int Run(nint L)
    {
        nint caller = state.Current;
        state.Current = L;
        int results;
        try
        {
            results = Invoke(new LuaCall(state, L));
        }
        catch (Exception exception)
        {
            results = Fail(L, exception);
        }

        state.Current = caller;
        return results;
    }

    private int Fail(nint L, Exception exception)
    {
        string kind = exception is LuaException ? "" : exception.GetType().Name + ": ";
        lua_settop(L, 0);
        lua_pushlightuserdata(L, Failed);
        new LuaCall(state, L).PushText($"{name}: {kind}{exception.Message}");
        return 2;
    }
}
