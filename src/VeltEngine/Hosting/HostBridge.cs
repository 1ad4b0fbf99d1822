using System.Reflection;
using VeltEngine.UI;

namespace VeltEngine;

/// <summary>The way to and from the host: calls by name out, messages to named scene objects in.</summary>
public static class HostBridge
{
    private const BindingFlags AnyMethod =
        BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static;

    /// <summary>The host, where it takes calls: on Android alone. Elsewhere it only calls in.</summary>
    public static IHost? Activity => Device.Platform == Platform.Android ? Engine.Machine.Host : null;

    /// <summary>The part of the screen that the soft keyboard leaves free, in pixels.</summary>
    public static Rect VisibleDisplayFrame =>
        new(0, SoftKeyboard.Area.height, Screen.Width, Screen.Height - SoftKeyboard.Area.height);

    /// <summary>
    /// Has the <see cref="HostCallableAttribute"/> methods of that name run on the object's components as the next frame starts.
    /// Safe on any thread; messages keep their order.
    /// </summary>
    public static void Send(string objectName, string method, string argument = "") =>
        Engine.Post(() => Deliver(objectName, method, argument));

    private static void Deliver(string objectName, string name, string argument)
    {
        bool heard = false;
        foreach (Component component in Scene.Find(objectName)?.GetComponents<Component>() ?? [])
        {
            if (FindCallable(component.GetType(), name) is not { } method)
                continue;
            heard = true;
            object?[] args = method.GetParameters().Length == 0 ? [] : [argument];
            Callback.Run(component, target => method.Invoke(target, BindingFlags.DoNotWrapExceptions, null, args, null));
        }

        if (!heard)
            Log.Warning($"No object \"{objectName}\" takes the host's message \"{name}\".");
    }

    private static MethodInfo? FindCallable(Type type, string name) =>
        Array.Find(type.GetMethods(AnyMethod), method => method.Name == name && method.IsDefined(typeof(HostCallableAttribute)));
}
