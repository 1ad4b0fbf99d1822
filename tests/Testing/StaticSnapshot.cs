using System.Reflection;
using System.Runtime.CompilerServices;

namespace Tessarion.Testing;

/// <summary>
/// The static state of an assembly, which can be put back after a test. Objects are restored in place, field by field, so
/// read-only statics keep their identity and the code under test needs no reset hooks.
/// </summary>
public sealed class StaticSnapshot
{
    private const BindingFlags Declared = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private readonly Assembly _assembly;
    private readonly HashSet<object> _seen = new(ReferenceEqualityComparer.Instance);
    private readonly List<(object? Owner, FieldInfo Field, object? Value)> _fields = [];
    private readonly List<(Array Live, Array Saved)> _arrays = [];

    /// <param name="include">Picks the types whose statics count; generic and compiler-made types never do.</param>
    public StaticSnapshot(Assembly assembly, Func<Type, bool>? include = null)
    {
        _assembly = assembly;
        foreach (var type in assembly.GetTypes())
        {
            if (type.IsEnum || type.ContainsGenericParameters || type.FullName!.Contains('<') || include?.Invoke(type) == false)
                continue;
            RuntimeHelpers.RunClassConstructor(type.TypeHandle);
            foreach (var field in type.GetFields(Declared | BindingFlags.Static).Where(field => !field.IsLiteral))
                Record(null, field);
        }
    }

    public void Restore()
    {
        foreach (var (owner, field, value) in _fields)
            field.SetValue(owner, value);
        foreach (var (live, saved) in _arrays)
            Array.Copy(saved, live, saved.Length);
    }

    private void Record(object? owner, FieldInfo field)
    {
        object? value = field.GetValue(owner);
        if (!field.IsInitOnly)
            _fields.Add((owner, field, value));
        Follow(value);
    }

    private void Follow(object? value)
    {
        if (value is null or string or Delegate or ValueType || !_seen.Add(value))
            return;
        if (value is Array array)
        {
            _arrays.Add((array, (Array)array.Clone()));
            if (!array.GetType().GetElementType()!.IsValueType)
                array.Cast<object?>().ToList().ForEach(Follow);
            return;
        }
        for (var type = value.GetType(); type != null && IsFollowed(type); type = type.BaseType)
        {
            foreach (var field in type.GetFields(Declared | BindingFlags.Instance))
                Record(value, field);
        }
    }

    private bool IsFollowed(Type type) =>
        type.Assembly == _assembly || type.Namespace is "System.Collections" or "System.Collections.Generic" or "VeltEngine";
}
