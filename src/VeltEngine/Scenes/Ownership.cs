using System.Diagnostics;
using System.Runtime.CompilerServices;

namespace VeltEngine;

/// <summary>
/// Checks that engine objects are changed only on the main thread, where a process asks for it: the tests do, through the
/// switch in their runtime configuration. The flag is read once into a static readonly field, which the JIT treats as a
/// constant where it optimises, so where it is off even the hottest setter, once compiled at its full tier, has no check.
/// </summary>
// Hidden from traces, so that a refusal's trace starts at the member that made the change, whether or not the JIT inlined
// the check into it: a fixed count of frames to skip is right for only one of the two.
[StackTraceHidden]
internal static class Ownership
{
    internal const string Switch = "VeltEngine.CheckThreads";

    private static readonly bool Checked = AppContext.TryGetSwitch(Switch, out bool on) && on;

    /// <summary>Refuses a change to the object from any thread but the one that runs the engine's frames.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void Check(EngineObject target, [CallerMemberName] string change = "")
    {
        if (Checked && Engine.IsRunning && !Engine.IsMainThread)
            Refuse(target, change);
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void Refuse(EngineObject target, string change)
    {
        var thread = Thread.CurrentThread;
        var failure = new WrongThreadException(
            $"{target.GetType().Name} '{target.Name}': {change} on thread {thread.ManagedThreadId} " +
            $"({thread.Name ?? "unnamed"}); engine objects belong to the main thread, {Engine.MainThreadId}.",
            new StackTrace(fNeedFileInfo: true).ToString());
        // Logged as well as thrown, since a task that nobody waits for would drop the exception unseen.
        Log.Exception(failure);
        throw failure;
    }

    private sealed class WrongThreadException(string message, string stackTrace) : InvalidOperationException(message)
    {
        public override string StackTrace => stackTrace;
    }
}
