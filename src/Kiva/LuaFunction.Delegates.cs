/*
 * Lets delegates with up to six arguments call a script function, with or without a result. The
 * typed methods forward to Invoke, which opens a protected scope with the function already pushed,
 * adds the arguments in order and runs the call. ReadResult converts the one result while the
 * scope still holds it. A failed run or an unreadable result gives the caller the default value.
 */
using System.Runtime.CompilerServices;

namespace Kiva;

// The targets of the delegates that stand for script functions. None fills the places that a delegate does not have, and the
// compiler drops the code for them.
public sealed partial class LuaFunction
{
    internal void Act0() => Invoke<None, None, None, None, None, None, None>(0);

    internal void Act1<T1>(T1 a) => Invoke<T1, None, None, None, None, None, None>(1, a);

    internal void Act2<T1, T2>(T1 a, T2 b) => Invoke<T1, T2, None, None, None, None, None>(2, a, b);

    internal void Act3<T1, T2, T3>(T1 a, T2 b, T3 c) => Invoke<T1, T2, T3, None, None, None, None>(3, a, b, c);

    internal void Act4<T1, T2, T3, T4>(T1 a, T2 b, T3 c, T4 d) => Invoke<T1, T2, T3, T4, None, None, None>(4, a, b, c, d);

    internal void Act5<T1, T2, T3, T4, T5>(T1 a, T2 b, T3 c, T4 d, T5 e) =>
        Invoke<T1, T2, T3, T4, T5, None, None>(5, a, b, c, d, e);

    internal void Act6<T1, T2, T3, T4, T5, T6>(T1 a, T2 b, T3 c, T4 d, T5 e, T6 f) =>
        Invoke<T1, T2, T3, T4, T5, T6, None>(6, a, b, c, d, e, f);

    internal TResult? Func0<TResult>() => Invoke<None, None, None, None, None, None, TResult>(0);

    internal TResult? Func1<T1, TResult>(T1 a) => Invoke<T1, None, None, None, None, None, TResult>(1, a);

    internal TResult? Func2<T1, T2, TResult>(T1 a, T2 b) => Invoke<T1, T2, None, None, None, None, TResult>(2, a, b);

    internal TResult? Func3<T1, T2, T3, TResult>(T1 a, T2 b, T3 c) => Invoke<T1, T2, T3, None, None, None, TResult>(3, a, b, c);

    internal TResult? Func4<T1, T2, T3, T4, TResult>(T1 a, T2 b, T3 c, T4 d) =>
        Invoke<T1, T2, T3, T4, None, None, TResult>(4, a, b, c, d);

    internal TResult? Func5<T1, T2, T3, T4, T5, TResult>(T1 a, T2 b, T3 c, T4 d, T5 e) =>
        Invoke<T1, T2, T3, T4, T5, None, TResult>(5, a, b, c, d, e);

    internal TResult? Func6<T1, T2, T3, T4, T5, T6, TResult>(T1 a, T2 b, T3 c, T4 d, T5 e, T6 f) =>
        Invoke<T1, T2, T3, T4, T5, T6, TResult>(6, a, b, c, d, e, f);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private TResult? Invoke<T1, T2, T3, T4, T5, T6, TResult>(
        int count, T1? a = default, T2? b = default, T3? c = default, T4? d = default, T5? e = default, T6? f = default)
    {
        // Without this test, entering a released state would throw. The flag is set even while a
        // closing state waits for its running script, so callbacks stop then too.
        if (State.IsDisposed)
            return default;

        CallScope scope = Begin(count);
        bool isTidy = false;
        try
        {
            PushArgument(scope.Call, a);
            PushArgument(scope.Call, b);
            PushArgument(scope.Call, c);
            PushArgument(scope.Call, d);
            PushArgument(scope.Call, e);
            PushArgument(scope.Call, f);
            if (typeof(TResult) != typeof(None))
                return scope.Run(count, 1) ? ReadResult<TResult>(scope) : default;

            // The commonest callback leaves nothing to drop.
            isTidy = scope.Run(count, 0) && !scope.HasPushedHandler;
            return default;
        }
        finally
        {
            // Leave only lowers the call depth, which is enough when the stack is back to its idle
            // handler. A result, an error, a handler pushed by a nested call or an exception while
            // pushing needs the full Dispose.
            if (isTidy)
                State.Leave();
            else
                scope.Dispose();
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void PushArgument<T>(LuaCall call, T value)
    {
        // The pushed values must match the count given to Run: Act2 pushes two and runs with 2.
        if (typeof(T) != typeof(None))
            call.Push(value);
    }

    private TResult? ReadResult<TResult>(CallScope scope)
    {
        if (Converter<TResult>.Instance.TryRead(scope.Call, scope.FirstResult, out TResult result))
            return result;

        // A nil that the converter turns down gives the default silently; another unreadable value
        // is reported.
        if (!scope.Call.IsNil(scope.FirstResult))
            State.ErrorSink($"bad result of a callback ({scope.Call.Mismatch(typeof(TResult), scope.FirstResult)})");

        return default;
    }

    /// <summary>
    /// A struct, because the runtime compiles generic code separately for each value type, which
    /// turns the tests against None into constants.
    /// </summary>
    private struct None;
}
