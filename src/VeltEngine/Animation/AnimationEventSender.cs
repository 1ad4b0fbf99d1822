/*
 * Delivers a clip's event to the behaviours of one object by reflection. Send walks the
 * components, asks Find for a method by runtime type and name, converts the event's text with
 * TryArgument and invokes the method on each behaviour that has one. Lookups are cached, failed
 * ones too, and an event with no receiver or an unusable argument is reported once.
 */
using System.Globalization;
using System.Reflection;

namespace VeltEngine;

/// <summary>Finds and calls the methods that animation events name.</summary>
internal sealed class AnimationEventSender
{
    private readonly Dictionary<(Type, string), (MethodInvoker Invoker, Type? Parameter)?> _methods = [];
    private readonly HashSet<AnimationEvent> _reported = [];

    public void Send(SceneObject target, AnimationEvent call)
    {
        bool received = false;
        foreach (Component receiver in target.Components)
        {
            if (receiver is not Behaviour { IsDestroyed: false }
                || Find(receiver.GetType(), call.Method) is not var (invoker, parameter))
                continue;
            // Set before the argument is checked, so a bad argument is not also reported as a
            // missing method.
            received = true;
            if (!TryArgument(call, parameter, out object? argument))
            {
                if (_reported.Add(call))
                    Log.Warning($"The animation event '{call.Method}' of '{target.Name}' passes '{call.Argument}', " +
                        "which is not the whole number that the method takes.");
                continue;
            }

            try
            {
                _ = parameter is null ? invoker.Invoke(receiver) : invoker.Invoke(receiver, argument);
            }
            catch (Exception e)
            {
                // Catching here lets the remaining behaviours still get the call.
                Log.Exception(e, receiver);
            }
        }

        if (!received && _reported.Add(call))
            Log.Warning($"No behaviour of '{target.Name}' has the method '{call.Method}' that an animation event calls.");
    }

    // A method that takes a number gets 0 from an event that gives none.
    private static bool TryArgument(AnimationEvent call, Type? parameter, out object? argument)
    {
        argument = call.Argument;
        if (parameter != typeof(int))
            return true;
        // "12" gives 12, while "1.5" and numbers beyond the range of int fail.
        bool isNumber = int.TryParse(call.Argument.Length == 0 ? "0" : call.Argument, NumberStyles.Integer,
            CultureInfo.InvariantCulture, out int number);
        argument = number;
        return isNumber;
    }

    private (MethodInvoker Invoker, Type? Parameter)? Find(Type type, string name)
    {
        if (_methods.TryGetValue((type, name), out var known))
            return known;

        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        // Text is preferred, then a whole number, then no parameter. ExactBinding keeps the int
        // lookup from settling on a wider type such as long, to which TryArgument would pass plain
        // text.
        MethodInfo? method = type.GetMethod(name, flags, [typeof(string)])
            ?? type.GetMethod(name, flags | BindingFlags.ExactBinding, [typeof(int)])
            ?? type.GetMethod(name, flags, []);

        // The engine's own life cycle is not for clips to call.
        bool allowed = method is { ContainsGenericParameters: false }
            && !typeof(Behaviour).IsAssignableTo(method.GetBaseDefinition().DeclaringType);
        // A refused method is stored as null without trying other overloads. An override of
        // ToString, for example, is refused because object first declared it.
        return _methods[(type, name)] =
            allowed ? (MethodInvoker.Create(method!), method!.GetParameters().FirstOrDefault()?.ParameterType) : null;
    }
}
