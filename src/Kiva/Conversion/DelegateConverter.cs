/*
 * Turns a script function into a delegate by binding one of LuaFunction's own methods to it, and
 * leaves native delegates to the object cache through ObjectConverter. FindTarget picks the method
 * for T from the signature of Invoke. If there is none, _target stays null, IsFunction is false
 * and only cached delegates can be read.
 */
using System.Reflection;

namespace Kiva.Conversion;

/// <summary>A script function becomes a delegate of any type that has up to six parameters, none of them by reference.</summary>
internal sealed class DelegateConverter<T> : ObjectConverter<T>
    where T : Delegate
{
    private readonly MethodInfo? _target = FindTarget();

    public override int Cost(LuaCall call, int index) => IsFunction(call, index) ? Costs.Near : base.Cost(call, index);

    public override bool TryRead(LuaCall call, int index, out T value)
    {
        if (!IsFunction(call, index))
            return base.TryRead(call, index, out value);

        value = Wrap(call.State.FunctionAt(call.L, index));
        return true;
    }

    public override void Push(LuaCall call, T value)
    {
        // A combined delegate reports only its last Target, so it travels whole as an object.
        if (value is { HasSingleTarget: true, Target: LuaFunction function })
            function.Push(call);
        else
            base.Push(call, value);
    }

    public T Wrap(LuaFunction function)
    {
        MethodInfo target = _target ?? throw new NotSupportedException($"A script function cannot stand for {typeof(T)}.");
        // One delegate is remembered: wrapping again as the same type reuses it, another type
        // replaces it.
        if (function.LastDelegate?.GetType() != typeof(T))
            function.LastDelegate = target.CreateDelegate<T>(function);

        return (T)function.LastDelegate!;
    }

    private bool IsFunction(LuaCall call, int index) => _target is not null && call.TypeOf(index) == LuaType.Function;

    private static MethodInfo? FindTarget()
    {
        MethodInfo invoke = typeof(T).GetMethod("Invoke")!;
        List<Type> types = [.. invoke.GetParameters().Select(parameter => parameter.ParameterType)];
        bool isVoid = invoke.ReturnType == typeof(void);
        // The return type joins the list after the count: Action<int, string> looks for Act2,
        // Func<int, string> for Func1, both with [int, string].
        string name = (isVoid ? "Act" : "Func") + types.Count;
        if (!isVoid)
            types.Add(invoke.ReturnType);

        if (types.Exists(type => type.IsByRef || type.IsByRefLike || type.IsPointer))
            return null;

        MethodInfo? target = typeof(LuaFunction).GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic);
        return types.Count == 0 ? target : target?.MakeGenericMethod([.. types]);
    }
}
