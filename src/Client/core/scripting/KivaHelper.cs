using System.Text;
using Kiva;
using VeltEngine;

namespace Orvan.Scripting;

/// <summary>
/// The host of the one script state. What runs a script gives null when the script returns nothing or fails, or when there is
/// no state; the value when it returns one; an array when it returns several.
/// </summary>
public static partial class KivaHelper
{
    private static readonly Dictionary<string, LuaFunction?> _funcs = [];
    private static LuaServer? _server;
    private static LuaState? _State;
    private static nint _StatePtr;

    public static bool ms_bLogAllLoadFiles;

    /// <summary>Null until the start-up has completed, and after <see cref="Close"/>.</summary>
    internal static LuaState? State => _State;

    /// <summary>Starts a new state over the next few frames.</summary>
    /// <param name="tick">Hears the percentage done.</param>
    /// <exception cref="LuaLibraryMissingException">Lua is not installed.</exception>
    public static void Initialize(Action<int>? tick, Action? callback)
    {
        Close();
        LuaServer server = _server = new LuaServer();
        server.State.PrintSink = static line => Log.Info(line);
        server.State.ErrorSink = static text => Log.Error(text);
        server.State.IsDestroyed = static value => value is EngineObject { IsDestroyed: true };
        Action<nint>[] exports = [.. EngineExports.GetBindList(), .. BindCustom.GetBindList(), .. SupportExports.GetBindList()];
        server.Start(exports, openExtensions: true, tick, () =>
        {
            _State = server.State;
            _StatePtr = _State.Handle;
            _State.FileLoader = _LoadFile;
            InstallModuleLoader(_State);
            _State.Register(HostExports.GetBindList());
            callback?.Invoke();
        });
        TickEveryFrame(server);
    }

    /// <summary>Disposes the state, even one that is still starting. The search paths stay.</summary>
    public static void Close()
    {
        LuaServer? server = _server;
        _StatePtr = 0;
        _State = null;
        _server = null;
        _funcs.Clear();
        server?.Dispose();
    }

    /// <exception cref="LuaException">The text does not compile.</exception>
    public static object? DoString(string? name, string? text) =>
        string.IsNullOrEmpty(text) ? null : _State?.DoBuffer(Encoding.UTF8.GetBytes(text), name ?? "temp string buffer");

    /// <exception cref="LuaException">The file does not compile.</exception>
    public static object? DoFile(string filename)
    {
        if (_State is null)
            return null;

        if (_LoadFile(filename) is { } bytes)
            return _State.DoBuffer(bytes, filename);

        Log.Warning($"no such file {filename}");
        return null;
    }

    /// <summary>
    /// Calls a method of a global script object. The strings and numbers travel as values, never as script text.
    /// </summary>
    public static object? CallMethod(string objectName, string methodName, IEnumerable<object?>? args, bool onlyIfPresent)
    {
        if (_State is null)
            return null;

        if (_State.GetGlobal(objectName) is not LuaTable target)
        {
            if (!onlyIfPresent)
                Log.Error($"no such script object {objectName}");

            return null;
        }

        if (target[methodName] is LuaFunction method)
            return method.Call([target, .. args ?? []]);

        Log.Error($"no such script method {objectName}:{methodName}");
        return null;
    }

    /// <summary>Calls a global script function. The look-up is remembered, also when it finds none.</summary>
    public static object? Call(string name) => FindFunction(name)?.Call();

    /// <inheritdoc cref="Call(string)"/>
    public static object? Call(string name, object? a1) => FindFunction(name)?.Call([a1]);

    /// <inheritdoc cref="Call(string)"/>
    public static object? Call(string name, object? a1, object? a2) => FindFunction(name)?.Call(a1, a2);

    public static object? vcall(LuaFunction func, object? a1, float a2) => func.Call(a1, a2);

    /// <summary>Has a reference of the state's registry released on the main thread. Safe on any thread.</summary>
    public static void CollectRef(ref int ref_id, bool is_main_thread)
    {
        if (ref_id > 0)
            _State?.Collector.Add(ref_id);

        ref_id = 0;
    }

    public static string GetTraceback(nint L) => LuaState.FromHandle(L).Traceback();

    private static LuaFunction? FindFunction(string name)
    {
        if (_State is null)
            return null;

        if (!_funcs.TryGetValue(name, out LuaFunction? function))
            _funcs[name] = function = _State.GetGlobal(name) as LuaFunction;

        return function;
    }

    // A message that posts itself again needs no scene object, which a script could destroy or deactivate.
    private static void TickEveryFrame(LuaServer server)
    {
        Action? step = null;
        Engine.Post(step = () =>
        {
            if (server.State.IsDisposed)
                return;

            Engine.Post(step!);
            server.Tick();
        });
    }
}
