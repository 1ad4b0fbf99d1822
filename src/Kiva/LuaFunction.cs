using System.Runtime.CompilerServices;

namespace Kiva;

/// <summary>
/// A script's function. An error in it is reported to the state's error sink; once the state is closed it does nothing.
/// </summary>
public sealed partial class LuaFunction : LuaValue
{
    internal LuaFunction(LuaState state, int reference)
        : base(state, reference)
    {
    }

    /// <summary>The delegate last made from it: handing the same callback over again allocates nothing.</summary>
    internal Delegate? LastDelegate { get; set; }

    /// <summary>Gives null when it returns nothing or fails, the value when it returns one, an array when several.</summary>
    public object? Call(params ReadOnlySpan<object?> arguments)
    {
        if (State.IsDisposed)
            return null;

        using CallScope scope = Begin(arguments.Length);
        foreach (object? argument in arguments)
            scope.Call.Push(argument);

        return scope.Run(arguments.Length, AllResults) ? scope.Results() : null;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private CallScope Begin(int arguments)
    {
        CallScope scope = State.EnterProtected(arguments);
        Push(scope.Call);
        return scope;
    }
}
