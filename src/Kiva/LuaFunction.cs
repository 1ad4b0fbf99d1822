namespace Kiva;

/// <summary>A script's function. An error in it is reported to the state's error sink; once the state is closed it does nothing.</summary>
public sealed class LuaFunction : LuaValue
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

    public T ToDelegate<T>()
        where T : Delegate => ((DelegateConverter<T>)Converter<T>.Instance).Wrap(this);

    // The targets of the delegates that stand for script functions. A void delegate takes NoValue as its result type, and
    // the same type fills the parameters that a delegate does not have.

    internal void Act0() => Invoke<NoValue, NoValue, NoValue, NoValue, NoValue, NoValue, NoValue>(0);

    internal void Act1<T1>(T1 a) => Func1<T1, NoValue>(a);

    internal void Act2<T1, T2>(T1 a, T2 b) => Func2<T1, T2, NoValue>(a, b);

    internal void Act3<T1, T2, T3>(T1 a, T2 b, T3 c) => Func3<T1, T2, T3, NoValue>(a, b, c);

    internal void Act4<T1, T2, T3, T4>(T1 a, T2 b, T3 c, T4 d) => Func4<T1, T2, T3, T4, NoValue>(a, b, c, d);

    internal void Act5<T1, T2, T3, T4, T5>(T1 a, T2 b, T3 c, T4 d, T5 e) => Func5<T1, T2, T3, T4, T5, NoValue>(a, b, c, d, e);

    internal void Act6<T1, T2, T3, T4, T5, T6>(T1 a, T2 b, T3 c, T4 d, T5 e, T6 f) =>
        Func6<T1, T2, T3, T4, T5, T6, NoValue>(a, b, c, d, e, f);

    internal TResult? Func0<TResult>() => Invoke<NoValue, NoValue, NoValue, NoValue, NoValue, NoValue, TResult>(0);

    internal TResult? Func1<T1, TResult>(T1 a) => Invoke<T1, NoValue, NoValue, NoValue, NoValue, NoValue, TResult>(1, a);

    internal TResult? Func2<T1, T2, TResult>(T1 a, T2 b) => Invoke<T1, T2, NoValue, NoValue, NoValue, NoValue, TResult>(2, a, b);

    internal TResult? Func3<T1, T2, T3, TResult>(T1 a, T2 b, T3 c) =>
        Invoke<T1, T2, T3, NoValue, NoValue, NoValue, TResult>(3, a, b, c);

    internal TResult? Func4<T1, T2, T3, T4, TResult>(T1 a, T2 b, T3 c, T4 d) =>
        Invoke<T1, T2, T3, T4, NoValue, NoValue, TResult>(4, a, b, c, d);

    internal TResult? Func5<T1, T2, T3, T4, T5, TResult>(T1 a, T2 b, T3 c, T4 d, T5 e) =>
        Invoke<T1, T2, T3, T4, T5, NoValue, TResult>(5, a, b, c, d, e);

    internal TResult? Func6<T1, T2, T3, T4, T5, T6, TResult>(T1 a, T2 b, T3 c, T4 d, T5 e, T6 f) =>
        Invoke<T1, T2, T3, T4, T5, T6, TResult>(6, a, b, c, d, e, f);

    private TResult? Invoke<T1, T2, T3, T4, T5, T6, TResult>(
        int count, T1? a = default, T2? b = default, T3? c = default, T4? d = default, T5? e = default, T6? f = default)
    {
        if (State.IsDisposed)
            return default;

        using CallScope scope = Begin(count);
        LuaCall call = scope.Call;
        PushArgument(call, a);
        PushArgument(call, b);
        PushArgument(call, c);
        PushArgument(call, d);
        PushArgument(call, e);
        PushArgument(call, f);

        bool hasResult = typeof(TResult) != typeof(NoValue);
        if (!scope.Run(count, hasResult ? 1 : 0) || !hasResult || call.IsNil(scope.FirstResult))
            return default;

        if (Converter<TResult>.Instance.TryRead(call, scope.FirstResult, out TResult result))
            return result;

        State.ErrorSink($"bad result of a callback ({call.Mismatch(typeof(TResult), scope.FirstResult)})");
        return default;
    }

    private static void PushArgument<T>(LuaCall call, T value)
    {
        if (typeof(T) != typeof(NoValue))
            call.Push(value);
    }

    private CallScope Begin(int arguments)
    {
        CallScope scope = State.Enter(arguments);
        State.PushHandler();
        Push(scope.Call);
        return scope;
    }

    private struct NoValue;
}
