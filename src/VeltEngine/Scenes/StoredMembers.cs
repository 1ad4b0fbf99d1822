using System.Collections.Concurrent;
using System.Reflection;

namespace VeltEngine;

/// <summary>Decides what of a type is stored: its public fields and whatever is marked <see cref="StoredAttribute"/>.</summary>
public static class StoredMembers
{
    private const BindingFlags Declared =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<Type, StoredMember[]> Known = new();

    /// <summary>The stored members, those of base types first.</summary>
    public static StoredMember[] Of(Type type) => Known.GetOrAdd(type, Collect);

    /// <summary>
    /// Numbers, texts, enumerations, references to engine objects, plain records, and arrays and lists of these.
    /// </summary>
    public static bool IsStorable(Type type)
    {
        if (type.IsPrimitive || type.IsEnum || type == typeof(string) || type.IsAssignableTo(typeof(EngineObject)))
            return true;
        if (ElementType(type) is { } element)
            return IsStorable(element);
        if (type.IsAbstract || type.IsArray || type.IsPointer || type.IsGenericType || type.IsAssignableTo(typeof(Delegate)))
            return false;
        return type.Namespace?.StartsWith("System", StringComparison.Ordinal) != true
            && (type.IsValueType || type.GetConstructor(Declared, Type.EmptyTypes) != null);
    }

    /// <summary>The element type of an array or list; null for any other type.</summary>
    public static Type? ElementType(Type type) =>
        type.IsSZArray ? type.GetElementType()
        : type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>) ? type.GenericTypeArguments[0]
        : null;

    /// <summary>A value that refers to nothing a copy would have to rewire.</summary>
    internal static bool IsPlain(Type type) =>
        type.IsPrimitive || type.IsEnum || type == typeof(string) || type == typeof(Vector2) || type == typeof(Vector3)
        || type == typeof(Vector4) || type == typeof(Quaternion) || type == typeof(Color) || type == typeof(Rect);

    private static StoredMember[] Collect(Type type)
    {
        var members = new List<StoredMember>(type.BaseType is { } parent ? Of(parent) : []);
        foreach (var field in type.GetFields(Declared))
        {
            bool wanted = field.IsPublic ? !IsMarked<NotStoredAttribute>(field) : IsMarked<StoredAttribute>(field);
            if (wanted && !field.IsInitOnly && IsStorable(field.FieldType))
                members.Add(new(field.Name, field.FieldType, field.GetValue, field.SetValue, field));
        }
        foreach (var property in type.GetProperties(Declared))
        {
            // An override speaks for the property it overrides, so a subclass can take one out.
            if (IsMarked<NotStoredAttribute>(property))
                members.RemoveAll(member => member.Name == property.Name);
            else if (IsMarked<StoredAttribute>(property))
                members.Add(Describe(property));
        }
        return [.. members];
    }

    private static StoredMember Describe(PropertyInfo property) =>
        new(property.Name, property.PropertyType, property.GetValue, (target, value) =>
            property.SetValue(target, value, BindingFlags.DoNotWrapExceptions, null, null, null), property);

    private static bool IsMarked<T>(MemberInfo member) => member.IsDefined(typeof(T), inherit: false);
}
