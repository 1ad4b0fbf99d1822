using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Kiva;

/// <summary>One Lua 5.1 state with the standard libraries. It belongs to the thread that made it.</summary>
public sealed partial class LuaState : IDisposable
{
    private static readonly List<LuaState> OpenStates = [];

    private readonly int _thread = Environment.CurrentManagedThreadId;
    private readonly List<GCHandle<NativeFunction>> _functions = [];
    private readonly int _handler, _wrap, _metatableOf, _typeMetatable, _lookup;

    /// <exception cref="LuaLibraryMissingException">Lua is not installed.</exception>
    public LuaState()
    {
        LuaLibrary.EnsureLoaded();
        nint L = Current = Handle = luaL_newstate();
        if (L == 0)
            throw new InsufficientMemoryException("There is no memory for a script state.");

        luaL_openlibs(L);
        Objects = new ObjectCache(this);

        using (CallScope scope = Enter())
        {
            Load(scope.Call, ReadScript("Prelude.lua"), "=kiva");
            lua_pushlightuserdata(L, NativeFunction.Failed);
            PushServices(scope.Call);
            Load(scope.Call, ReadScript("Library.lua"), "=kiva");
            scope.RunOrThrow(3, 5);
            _lookup = luaL_ref(L, Registry);
            _typeMetatable = luaL_ref(L, Registry);
            _metatableOf = luaL_ref(L, Registry);
            _wrap = luaL_ref(L, Registry);
            _handler = luaL_ref(L, Registry);
        }

        PrepareIdleStack();
        lock (OpenStates)
            OpenStates.Add(this);
    }

    /// <summary>The raw handle of the main coroutine; zero once the state has been released.</summary>
    public nint Handle { get; private set; }

    public bool IsDisposed { get; private set; }

    /// <summary>Receives the lines of Lua's <c>print</c>.</summary>
    public Action<string> PrintSink { get; set; } = Console.Out.WriteLine;

    /// <summary>Receives run-time errors that no script caught, with their tracebacks.</summary>
    public Action<string> ErrorSink { get; set; } = Console.Error.WriteLine;

    /// <summary>Reads a script file for <c>dofile</c> and <c>loadfile</c>; null stands for no such file.</summary>
    public Func<string, byte[]?>? FileLoader { get; set; }

    /// <summary>Tells the objects that scripts may no longer use.</summary>
    public Func<object, bool> IsDestroyed { get; set; } = static _ => false;

    public ObjectCache Objects { get; }

    public ReferenceCollector Collector { get; } = new();

    /// <summary>The coroutine that is running: calls into Lua are made on it.</summary>
    internal nint Current { get; set; }

    internal bool IsOwnThread => Environment.CurrentManagedThreadId == _thread;

    public static LuaState FromHandle(nint handle) =>
        Array.Find(All(), state => state.Handle == handle)
        ?? throw new ArgumentException("No open script state has this handle.", nameof(handle));

    /// <summary>Lets go of what either side no longer holds. Call it once a frame.</summary>
    public void Tick()
    {
        if (IsDisposed)
            return;

        using CallScope scope = Enter();
        ReleaseCollected(Current);
        Objects.SweepAfterCollection(Current);
    }

    /// <summary>Closes the state; when a script is running, as soon as it has returned. Callbacks stop at once.</summary>
    public void Dispose()
    {
        if (IsDisposed)
            return;

        IsDisposed = true;
        if (_depth == 0)
            Release();
    }

    internal static LuaState[] All()
    {
        lock (OpenStates)
            return [.. OpenStates];
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private void Release()
    {
        // Closing runs the scripts' finalizers, whose calls must not come back here.
        _depth++;
        lua_close(Handle);
        Handle = Current = 0;
        lock (OpenStates)
            OpenStates.Remove(this);

        foreach (GCHandle<NativeFunction> function in _functions)
            function.Dispose();

        Objects.Clear();
    }

    private static byte[] ReadScript(string name)
    {
        using Stream stream = typeof(LuaState).Assembly.GetManifestResourceStream(name)!;
        byte[] text = new byte[stream.Length];
        stream.ReadExactly(text);
        return text;
    }
}
