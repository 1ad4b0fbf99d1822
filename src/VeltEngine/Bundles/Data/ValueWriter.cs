using System.Collections;
using System.Runtime.InteropServices;

namespace VeltEngine;

/// <summary>Turns values into data nodes, for <see cref="ValueReader"/> to read back.</summary>
internal class ValueWriter
{
    private const int MaxDepth = DataNode.MaxDepth / 2;

    private int _depth;

    /// <summary>Whether the nodes go into a bundle, which can hold raw memory.</summary>
    public bool IsBinary { get; init; }

    /// <summary>Gives the stand-in for an engine object; without it, members that refer to objects are left out.</summary>
    public Func<EngineObject, DataNode>? WriteReference { get; init; }

    public DataNode Write(object value) => Write(value, value.GetType());

    public DataNode WriteMembers(object target, ValueShape shape) => DataNode.Map(shape.Members
        .Where(member => WriteReference != null || !ValueShape.Of(member.Type).Innermost.IsReference)
        .Select(member => Write(member.Get(target), member.Type).Named(member.Name)));

    private DataNode Write(object? value, Type type)
    {
        if (++_depth > MaxDepth)
            throw new ContentException($"a {type.Name} lies too deep inside other records, or inside itself");

        DataNode node = value switch
        {
            null => DataNode.Null(),
            bool flag => DataNode.Of(flag),
            string or char => DataNode.Of(value.ToString()!),
            Enum choice => new DataNode(DataKind.Number) { Text = choice.ToString("D") },
            IConvertible and IFormattable number when Type.GetTypeCode(value.GetType()) != TypeCode.Object => WriteNumber(number),
            EngineObject other when WriteReference != null => other.Exists() ? WriteReference(other) : DataNode.Null(),
            _ => WriteComposite(value, ValueShape.Of(Nullable.GetUnderlyingType(type) ?? type)),
        };
        _depth--;
        return node;
    }

    // JSON has no numbers for the infinities and NaN.
    private static DataNode WriteNumber(IFormattable number)
    {
        var node = DataNode.Number(number);
        return char.IsAsciiDigit(node.Text[^1]) ? node : DataNode.Of(node.Text);
    }

    private DataNode WriteComposite(object value, ValueShape shape)
    {
        if (shape.Element is { } element)
        {
            return IsBinary && ValueShape.Of(element).RawSize > 0
                ? WriteRaw((ICollection)value, element)
                : DataNode.List(((IList)value).Cast<object?>().Select(item => Write(item, element)));
        }

        if (shape.Entry is { } entry)
        {
            var dictionary = (IDictionary)value;
            return DataNode.Map(dictionary.Keys.Cast<string>().Select(key => Write(dictionary[key], entry).Named(key)));
        }

        return IsBinary && shape.RawSize > 0 ? WriteRaw(new[] { value }, shape.Type) : WriteMembers(value, shape);
    }

    private static DataNode WriteRaw(ICollection values, Type element)
    {
        // An array of the element type is read where it lies: a texture's pixels are copied once, not twice.
        if (values is not Array { Rank: 1 } array || array.GetType().GetElementType() != element)
        {
            array = Array.CreateInstance(element, values.Count);
            values.CopyTo(array, 0);
        }

        int length = array.Length * ValueShape.Of(element).RawSize;
        Span<byte> memory = MemoryMarshal.CreateSpan(ref MemoryMarshal.GetArrayDataReference(array), length);
        return new DataNode(DataKind.Raw) { Raw = memory.ToArray() };
    }
}
