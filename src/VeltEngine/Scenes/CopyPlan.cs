using System.Collections.Concurrent;
using System.Reflection;
using System.Reflection.Emit;
using System.Runtime.CompilerServices;
using System.Runtime.ExceptionServices;

namespace VeltEngine;

/// <summary>
/// How copying makes and fills the values of one type. Its code is compiled on first use, since most types are never
/// copied, and then spares each copy the boxing and checks of reflection.
/// </summary>
internal sealed class CopyPlan
{
    private const BindingFlags Instance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    // Compiling a factory costs as much as thousands of reflective calls, and start-up makes many types only a few times.
    private const int CreationsBeforeCompiling = 64;

    private static readonly ConcurrentDictionary<Type, CopyPlan> Known = new();

    private static readonly MethodInfo CopyValue =
        typeof(Copier).GetMethod(nameof(Copier.CopyValue), BindingFlags.Instance | BindingFlags.NonPublic)!;

    private readonly Type _type;
    private Func<object>? _create;
    private int _creations;

    private CopyPlan(Type type)
    {
        _type = type;
        if (StoredMembers.ElementType(type) is { } element)
            Duplicate = typeof(CopyPlan).GetMethod(
                    (type.IsArray, IsShared(element)) switch
                    {
                        (true, true) => nameof(CloneArray),
                        (true, false) => nameof(CopyArray),
                        (false, true) => nameof(CloneList),
                        (false, false) => nameof(CopyList),
                    },
                    BindingFlags.Static | BindingFlags.NonPublic)!
                .MakeGenericMethod(element).CreateDelegate<Func<Copier, object, object>>();
        else if (IsShared(type))
            Duplicate = static (_, value) => value;
        else if (type.IsValueType)
            Duplicate = CopyBox;
    }

    public static CopyPlan Of(Type type) => Known.GetOrAdd(type, static type => new(type));

    /// <summary>
    /// A new instance, through the parameterless constructor whatever its access. What that constructor throws comes out
    /// as it is, as from the compiled factory.
    /// </summary>
    public object Create()
    {
        if (_create is { } create)
            return create();
        if (Interlocked.Increment(ref _creations) == CreationsBeforeCompiling)
            _create = CompileCreate(_type);
        try
        {
            return Activator.CreateInstance(_type, nonPublic: true)!;
        }
        catch (TargetInvocationException wrapped) when (wrapped.InnerException is { } inner)
        {
            ExceptionDispatchInfo.Throw(inner);
            throw;
        }
    }

    /// <summary>
    /// Sets the stored members of a copy from those of its source, in their order; what may need rewiring or its own copy
    /// goes through the copier. A value type's copy is its box.
    /// </summary>
    public Action<Copier, object, object> Carry => field ??= CompileCarry(_type);

    /// <summary>
    /// The copy of a value that the copier need not keep track of: a plain one as it is, an array or list of copied
    /// elements, a value type's box with its members copied. Null for records, which copies may share.
    /// </summary>
    public Func<Copier, object, object>? Duplicate { get; }

    private static Func<object> CompileCreate(Type type)
    {
        var constructor = type.GetConstructor(Instance, Type.EmptyTypes)
            ?? throw new MissingMethodException($"{type.Name} has no parameterless constructor.");
        var method = new DynamicMethod("Create" + type.Name, typeof(object), Type.EmptyTypes, typeof(CopyPlan).Module, true);
        var il = method.GetILGenerator();
        il.Emit(OpCodes.Newobj, constructor);
        il.Emit(OpCodes.Ret);
        return method.CreateDelegate<Func<object>>();
    }

    private static Action<Copier, object, object> CompileCarry(Type type)
    {
        var method = new DynamicMethod(
            "Carry" + type.Name, null, [typeof(Copier), typeof(object), typeof(object)], typeof(CopyPlan).Module, true);
        var il = method.GetILGenerator();

        // A value type is reached inside its box, so that the copy's box is the one that changes.
        var owner = type.IsValueType ? type.MakeByRefType() : type;
        var (source, copy) = (il.DeclareLocal(owner), il.DeclareLocal(owner));
        il.Emit(OpCodes.Ldarg_1);
        il.Emit(type.IsValueType ? OpCodes.Unbox : OpCodes.Castclass, type);
        il.Emit(OpCodes.Stloc, source);
        il.Emit(OpCodes.Ldarg_2);
        il.Emit(type.IsValueType ? OpCodes.Unbox : OpCodes.Castclass, type);
        il.Emit(OpCodes.Stloc, copy);

        var call = type.IsValueType ? OpCodes.Call : OpCodes.Callvirt;
        foreach (var member in StoredMembers.Of(type))
        {
            bool shared = IsShared(member.Type);
            il.Emit(OpCodes.Ldloc, copy);
            if (!shared)
                il.Emit(OpCodes.Ldarg_0);
            il.Emit(OpCodes.Ldloc, source);
            if (member.Source is FieldInfo field)
                il.Emit(OpCodes.Ldfld, field);
            else
                il.Emit(call, ((PropertyInfo)member.Source).GetMethod!);
            if (!shared)
            {
                if (member.Type.IsValueType)
                    il.Emit(OpCodes.Box, member.Type);
                il.Emit(OpCodes.Call, CopyValue);
                il.Emit(OpCodes.Unbox_Any, member.Type);
            }
            if (member.Source is FieldInfo target)
                il.Emit(OpCodes.Stfld, target);
            else
                il.Emit(call, ((PropertyInfo)member.Source).SetMethod
                    ?? throw new MissingMethodException($"{type.Name}.{member.Name} cannot be set."));
        }
        il.Emit(OpCodes.Ret);
        return method.CreateDelegate<Action<Copier, object, object>>();
    }

    private object CopyBox(Copier copier, object source)
    {
        object box = RuntimeHelpers.GetObjectValue(source);
        Carry(copier, source, box);
        return box;
    }

    // Sharing is settled by the declared type: plain values, and engine objects that no hierarchy can hold.
    private static bool IsShared(Type type) =>
        StoredMembers.IsPlain(type) || (type.IsAssignableTo(typeof(EngineObject)) && !OnLineOf<Component>(type)
            && !OnLineOf<SceneObject>(type));

    private static bool OnLineOf<T>(Type type) => type.IsAssignableTo(typeof(T)) || typeof(T).IsAssignableTo(type);

    // Plans are made for a value's own type, so the array is exactly a T[], as a span of it requires.
    private static object CloneArray<T>(Copier copier, object source) => ((T[])source).AsSpan().ToArray();

    private static object CopyArray<T>(Copier copier, object source)
    {
        var from = (T[])source;
        var copy = new T[from.Length];
        for (int i = 0; i < from.Length; i++)
            copy[i] = (T)copier.CopyValue(from[i])!;
        return copy;
    }

    private static object CloneList<T>(Copier copier, object source) => new List<T>((List<T>)source);

    private static object CopyList<T>(Copier copier, object source)
    {
        var from = (List<T>)source;
        var copy = new List<T>(from.Count);
        foreach (var item in from)
            copy.Add((T)copier.CopyValue(item)!);
        return copy;
    }
}
