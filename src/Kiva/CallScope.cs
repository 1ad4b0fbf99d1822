using System.Runtime.CompilerServices;

namespace Kiva;

/// <summary>A stretch of managed work on a Lua stack. Leaving it drops whatever was pushed.</summary>
internal readonly struct CallScope(LuaCall call, int top, int handler) : IDisposable
{
    public LuaCall Call => call;

    /// <summary>Where the results of <see cref="Run"/> begin.</summary>
    public int FirstResult => handler + 1;

    public bool HasPushedHandler => handler > top;

    public CallScope WithHandlerPushed() => new(call, top, top + 1);

    /// <summary>Calls the function that was pushed after the error handler; a failure goes to the error sink.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool Run(int arguments, int results)
    {
        if (lua_pcall(call.L, arguments, results, handler) == 0)
            return true;

        call.State.ErrorSink(call.ErrorText());
        return false;
    }

    /// <summary>Calls a function of the binding layer's own, with no handler.</summary>
    public void RunOrThrow(int arguments, int results)
    {
        if (lua_pcall(call.L, arguments, results, 0) != 0)
            throw new LuaException(call.ErrorText());
    }

    /// <summary>Null for no result, the value for one, an array for several.</summary>
    public object? Results()
    {
        int count = call.Count - FirstResult + 1;
        call.Reserve();
        if (count <= 1)
            return call.Opt<object>(FirstResult);

        object?[] results = new object?[count];
        for (int i = 0; i < count; i++)
            results[i] = call.Opt<object>(FirstResult + i);

        return results;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Dispose()
    {
        lua_settop(call.L, top);
        call.State.Leave();
    }
}
