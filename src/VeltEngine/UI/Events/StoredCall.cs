using System.Reflection;

namespace VeltEngine.UI;

/// <summary>A call that a template binds to an event: a component's method without parameters, by name.</summary>
public sealed class StoredCall
{
    private const BindingFlags AnyInstanceMethod = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    public Component? Target;
    public string Method = "";

    internal void Invoke()
    {
        if (!Target.Exists())
            return;

        // Internal methods count: they are hidden from the scripts only.
        var method = Target.GetType().GetMethod(Method, AnyInstanceMethod, Type.EmptyTypes);
        if (method is { IsPublic: true } or { IsAssembly: true })
            Callback.Run(Target, method,
                static (target, m) => m.Invoke(target, BindingFlags.DoNotWrapExceptions, null, null, null));
        else
            Log.Error($"{Target.GetType().Name} on '{Target.Name}' has no method {Method}() to call.", Target);
    }
}
