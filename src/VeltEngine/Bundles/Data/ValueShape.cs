using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace VeltEngine;

/// <summary>What reading and writing need to know of a type, worked out once.</summary>
internal sealed class ValueShape
{
    private static readonly ConcurrentDictionary<Type, ValueShape> Known = new();

    private Dictionary<string, StoredMember>? _membersByName;

    private ValueShape(Type type)
    {
        Type = type;
        Type? generic = type.IsGenericType ? type.GetGenericTypeDefinition() : null;
        if (type.IsSZArray || generic == typeof(List<>))
            Element = type.GetElementType() ?? type.GenericTypeArguments[0];
        else if (generic == typeof(Dictionary<,>) && type.GenericTypeArguments[0] == typeof(string))
            Entry = type.GenericTypeArguments[1];

        IsReference = typeof(EngineObject).IsAssignableFrom(type);
        IsRecord = !IsReference && type is { IsAbstract: false, IsEnum: false, IsArray: false, IsPointer: false }
            && !typeof(Delegate).IsAssignableFrom(type) && type.Namespace?.Split('.')[0] != "System";
        RawSize = MeasureRaw(type);
    }

    public Type Type { get; }

    /// <summary>The element type of an array or list.</summary>
    public Type? Element { get; }

    /// <summary>The value type of a dictionary keyed by text.</summary>
    public Type? Entry { get; }

    public bool IsReference { get; }

    /// <summary>A plain class or struct that is stored member by member.</summary>
    public bool IsRecord { get; }

    /// <summary>The size of a value that a bundle may store as its memory; 0 for any other.</summary>
    public int RawSize { get; }

    /// <summary>The type at the bottom of any arrays, lists, dictionaries and nullables.</summary>
    public ValueShape Innermost =>
        (Element ?? Entry ?? Nullable.GetUnderlyingType(Type)) is { } inner ? Of(inner).Innermost : this;

    /// <summary>False for what has no stored form: delegates, interfaces, the library's own classes.</summary>
    public bool IsStorable => Innermost is var inner
        && (inner.IsReference || inner.IsRecord || Type.GetTypeCode(inner.Type) is >= TypeCode.Boolean and not TypeCode.DateTime);

    public IReadOnlyList<StoredMember> Members =>
        field ??= [.. StoredMembers.Of(Type).Where(member => Of(member.Type).IsStorable)];

    public static ValueShape Of(Type type) => Known.GetOrAdd(type, static type => new ValueShape(type));

    public StoredMember? Find(string name)
    {
        _membersByName ??= Members.Reverse().DistinctBy(member => member.Name).ToDictionary(member => member.Name);
        return _membersByName.GetValueOrDefault(name);
    }

    // Only numbers, and the engine's own structs of them without padding: any bytes are a valid value, and always the same ones.
    private static int MeasureRaw(Type type)
    {
        if (Type.GetTypeCode(type) is >= TypeCode.SByte and <= TypeCode.Double)
            return RuntimeHelpers.SizeOf(type.TypeHandle);
        if (!type.IsValueType || type.Assembly != typeof(ValueShape).Assembly)
            return 0;

        FieldInfo[] fields = type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic);
        int[] sizes = [.. fields.Select(part => MeasureRaw(part.FieldType))];
        return !sizes.Contains(0) && sizes.Sum() == RuntimeHelpers.SizeOf(type.TypeHandle) ? sizes.Sum() : 0;
    }
}
