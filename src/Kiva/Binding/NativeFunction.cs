using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Kiva.Binding;

/// <summary>Managed code that Lua can call. Every such call comes through <see cref="Dispatch"/>.</summary>
internal abstract class NativeFunction(LuaState state, string name)
{
    /// <summary>The light userdata that a failed call returns before its message.</summary>
    public const nint Failed = 1;

    // Nothing else may be compiled into this method. With a call that suppresses the GC transition in it, a collection started
    // by another thread can leave this one in the wrong mode, and the runtime ends the process at the next call.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    public static int Dispatch(nint L) => RunCalled(L);

    /// <returns>The number of results pushed.</returns>
    protected abstract int Invoke(LuaCall call);

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static unsafe int RunCalled(nint L) =>
        GCHandle<NativeFunction>.FromIntPtr((nint)lua_touserdata(L, FirstUpvalue)).Target.Run(L);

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
