using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;

namespace Kiva;

// Calls from managed code into Lua.
public sealed partial class LuaState
{
    private const int MaxDepth = 64;
    private const int RecoveredDepth = 8;
    private const int WorkingSlots = 24;
    private const int IdleArguments = 16;
    private const int IdleHandler = 1;
    private const byte BytecodeMark = 27;

    private int _depth;
    private bool _overflowed;

    /// <summary>Compiles a chunk without running it.</summary>
    /// <exception cref="LuaException">It does not compile; the message is the compiler's.</exception>
    public LuaFunction Compile(ReadOnlySpan<byte> chunk, string name)
    {
        using CallScope scope = Enter();
        Load(scope.Call, chunk, "@" + name);
        return FunctionAt(Current, lua_gettop(Current));
    }

    /// <summary>Runs a chunk and gives null, its one result, or an array of several. A run-time error is reported.</summary>
    /// <exception cref="LuaException">It does not compile.</exception>
    public object? DoBuffer(ReadOnlySpan<byte> chunk, string name)
    {
        using CallScope scope = EnterProtected(0);
        Load(scope.Call, chunk, "@" + name);
        return scope.Run(0, AllResults) ? scope.Results() : null;
    }

    /// <inheritdoc cref="DoBuffer"/>
    public object? DoString(string text, string name = "chunk") => DoBuffer(Encoding.UTF8.GetBytes(text), name);

    /// <summary>Runs a text and gives its first result, or the error in its place. Nothing is reported.</summary>
    public LuaValue Evaluate(ReadOnlySpan<byte> chunk, string name)
    {
        using CallScope scope = Enter();
        if (chunk is [BytecodeMark, ..])
            scope.Call.PushText($"{name}: text expected, got bytecode");
        else if (luaL_loadbuffer(Current, chunk, (nuint)chunk.Length, "@" + name) == 0)
            lua_pcall(Current, 0, 1, 0);

        return new LuaValue(this, Reference(Current, -1));
    }

    public object? GetGlobal(string name)
    {
        using CallScope scope = Enter();
        lua_pushvalue(Current, Globals);
        return Lookup<object>(scope, name);
    }

    public void SetGlobal(string name, object? value)
    {
        using CallScope scope = Enter();
        scope.Call.Push(name);
        scope.Call.Push(value);
        lua_rawset(Current, Globals);
    }

    public LuaTable CreateTable()
    {
        using CallScope scope = Enter();
        lua_createtable(Current, 0, 0);
        return new LuaTable(this, Reference(Current, -1));
    }

    /// <summary>Makes a script function of a body that reads its own arguments and returns how many results it pushed.</summary>
    public LuaFunction CreateFunction(string name, Func<LuaCall, int> body)
    {
        using CallScope scope = Enter();
        lua_rawgeti(Current, Registry, _wrap);
        PushFunction(Current, new HandFunction(this, name, body));
        scope.RunOrThrow(1, 1);
        return FunctionAt(Current, lua_gettop(Current));
    }

    /// <summary>The traceback of the script that is running.</summary>
    public string Traceback() => DoString("local text = debug.traceback('', 2) return text:sub(2)", "traceback") as string ?? "";

    /// <summary>Opens a stretch of work on the running coroutine's stack.</summary>
    internal CallScope Enter(int arguments = 0)
    {
        ObjectDisposedException.ThrowIf(Handle == 0, this);
        if (!IsOwnThread)
            throw new InvalidOperationException("A script state can only be used on the thread that made it.");

        // An error in a callback ends only that callback. Unless the refusal lasted until the recursion had unwound, a
        // function that calls itself twice would go on for ever.
        _overflowed = _depth > RecoveredDepth
            && (_overflowed || _depth >= MaxDepth || !RuntimeHelpers.TryEnsureSufficientExecutionStack());
        if (_overflowed)
            throw new LuaException("stack overflow (calls between scripts and native code are nested too deeply)");

        if (lua_checkstack(Current, WorkingSlots + arguments) == 0)
            throw new LuaException("stack overflow (too many values)");

        _depth++;
        return new CallScope(new LuaCall(this, Current), lua_gettop(Current), handler: 0);
    }

    /// <summary>The same with the error handler in place, for calling a script with that many arguments.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal CallScope EnterProtected(int arguments)
    {
        // The engine's callbacks come while no script runs. The stack then holds just the handler, and has room.
        if (_depth > 0 || arguments > IdleArguments || !IsOwnThread)
            return EnterNested(arguments);

        _depth = 1;
        return new CallScope(new LuaCall(this, Current), IdleHandler, IdleHandler);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal void Leave()
    {
        if (--_depth == 0 && IsDisposed)
            Release();
    }

    /// <summary>Indexes the table on top of the stack as a script would; a failing <c>__index</c> counts as nil.</summary>
    internal T? Lookup<T>(CallScope scope, object key)
    {
        lua_rawgeti(Current, Registry, _lookup);
        lua_pushvalue(Current, -2);
        scope.Call.Push(key);
        scope.RunOrThrow(2, 1);
        int index = lua_gettop(Current);
        if (scope.Call.IsNil(index))
            return default;

        return Converter<T>.Instance.TryRead(scope.Call, index, out T value)
            ? value
            : throw new LuaException($"bad field '{key}' ({scope.Call.Mismatch(typeof(T), index)})");
    }

    internal unsafe void PushFunction(nint L, NativeFunction function)
    {
        var handle = new GCHandle<NativeFunction>(function);
        _functions.Add(handle);
        lua_pushlightuserdata(L, GCHandle<NativeFunction>.ToIntPtr(handle));
        lua_pushcclosure(L, &NativeFunction.Dispatch, 1);
    }

    private CallScope EnterNested(int arguments)
    {
        CallScope scope = Enter(arguments);
        lua_rawgeti(Current, Registry, _handler);
        return scope.WithHandlerPushed();
    }

    private void PrepareIdleStack()
    {
        lua_rawgeti(Handle, Registry, _handler);
        lua_checkstack(Handle, WorkingSlots + IdleArguments);
    }

    private static void Load(LuaCall call, ReadOnlySpan<byte> chunk, string name)
    {
        if (luaL_loadbuffer(call.L, chunk, (nuint)chunk.Length, name) != 0)
            throw new LuaException(call.ErrorText());
    }
}
