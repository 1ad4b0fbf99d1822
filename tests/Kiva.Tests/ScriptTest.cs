using Zoo;

namespace Kiva.Tests;

/// <summary>A state with the fixture's types. An error that the test does not take fails it.</summary>
public abstract class ScriptTest : IDisposable
{
    private readonly List<string> _errors = [];
    private LuaState? _state;

    /// <summary>Made on first use, and so on the thread that runs the test.</summary>
    protected LuaState State => _state ??= Open();

    public void Dispose()
    {
        GC.SuppressFinalize(this);
        _state?.Dispose();
        Assert.Empty(_errors);
    }

    protected object? Run(string script) => State.DoString(script, "test");

    /// <summary>Runs a script and joins its results, as Lua writes them, with blanks.</summary>
    protected string? Show(string script) => (string?)Run($$"""
        local function show(...)
          local parts = {}
          for i = 1, select('#', ...) do parts[i] = tostring((select(i, ...))) end
          return table.concat(parts, ' ')
        end
        return show((function() {{script}} end)())
        """);

    protected string[] TakeErrors()
    {
        string[] errors = [.. _errors];
        _errors.Clear();
        return errors;
    }

    private LuaState Open()
    {
        var state = new LuaState { ErrorSink = _errors.Add, IsDestroyed = value => value is Animal { IsGone: true } };
        state.Register(Exports.GetBindList());
        ExtensionLibrary.Open(state);
        state.DoString("Keeper, Point, dog = Zoo.Keeper, Zoo.Point, Zoo.Dog()");
        return state;
    }
}
