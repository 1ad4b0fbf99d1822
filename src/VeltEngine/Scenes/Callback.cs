namespace VeltEngine;

/// <summary>Calls into code that may throw; the exception is logged and the frame goes on.</summary>
public static class Callback
{
    public static void Run(Action? action)
    {
        if (action != null)
            Run(action, static target => target());
    }

    public static void Raise<T>(Action<T>? action, T arg)
    {
        if (action != null)
            Run(arg, action);
    }

    public static void Run<T>(T target, Action<T> call) => Run(target, call, static (t, c) => c(t));

    public static void Run<T, TArg>(T target, TArg arg, Action<T, TArg> call)
    {
        try
        {
            call(target, arg);
        }
        catch (Exception e)
        {
            Log.Exception(e, target as EngineObject);
        }
    }
}
