namespace VeltEngine;

/// <summary>Work off the main thread.</summary>
public static class Worker
{
    /// <summary>Runs the action on a pool thread. An exception is logged, and the task completes all the same.</summary>
    public static Task Run(Action action) => Task.Run(() => Callback.Run(action));
}
