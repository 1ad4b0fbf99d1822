/*
 * Builds objects from a tree of data nodes by recursion over the declared type. Read picks the
 * branch for a type: enum, text, number, reference, sequence, dictionary, raw memory or record.
 * Records go through ReadRecord to Fill or FillInOrder, and both call Set, which comes back to
 * Read for each member. Set also turns a failure into a ContentException placed at the node being
 * read, and outer levels let a placed one pass, so the message names the innermost place. A
 * subclass supplies object references by overriding ReadReference.
 */
using System.Collections;
using System.Globalization;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace VeltEngine;

/// <summary>Turns data nodes into values. The declared type alone decides what is made: data never names a type here.</summary>
internal partial class ValueReader
{
    /// <summary>Whether unknown keys and nulls are passed over, as befits data of another program, rather than refused.</summary>
    public bool IsLenient { get; init; }

    /// <summary>
    /// A null result is refused here, so callers get a value or an exception.
    /// </summary>
    public T Read<T>(DataNode node) => (T?)Read(node, typeof(T)) ?? throw node.Expected("a value");

    /// <summary>
    /// Reads a value; a record starts as a copy of <paramref name="current"/>, so that only what differs need be given.
    /// </summary>
    public object? Read(DataNode node, Type type, object? current = null)
    {
        // Only a type that can hold null takes one; a null for a plain int goes on to ReadNumber,
        // which refuses it.
        if (node.IsNull && (!type.IsValueType || Nullable.GetUnderlyingType(type) != null))
            return null;

        type = Nullable.GetUnderlyingType(type) ?? type;
        // Enums must be caught before the type code test below, since an enum reports the code of
        // its underlying type and would be read as a bare number. Text and bool have codes of
        // their own and also come first.
        if (type.IsEnum)
            return ReadEnum(node, type);
        if (type == typeof(string))
            return IsLenient && node.Kind == DataKind.Number ? node.Text : node.AsText();
        if (type == typeof(bool))
            return node.AsBool();
        if (Type.GetTypeCode(type) != TypeCode.Object)
            return ReadNumber(node, type);

        var shape = ValueShape.Of(type);
        if (shape.IsReference)
            return ReadReference(node, type);
        if (shape.Element != null)
            return ReadSequence(node, shape);
        if (shape.Entry != null)
            return ReadDictionary(node, shape);
        // The bytes become the value as they are, so the length must match exactly: a struct of
        // three floats takes 12 bytes. RawSize is 0 for types with padding or with fields that are
        // not numeric.
        if (node.Kind == DataKind.Raw && shape.RawSize > 0 && node.Raw.Length == shape.RawSize)
            return RuntimeHelpers.Box(ref MemoryMarshal.GetReference(node.Raw.Span), type.TypeHandle);
        if (!shape.IsRecord)
            throw node.Error($"a {type.Name} cannot be stored");
        return ReadShortForm(node, type) ?? ReadRecord(node, shape, current);
    }

    /// <summary>
    /// Sets the stored members of <paramref name="target"/> that <paramref name="members"/> name, in their order.
    /// </summary>
    public void Fill(object target, IEnumerable<DataNode> members)
    {
        var shape = ValueShape.Of(target.GetType());
        foreach (DataNode node in members)
        {
            StoredMember? member = shape.Find(node.Key);
            // Innermost looks through arrays, lists and dictionaries, so a list of references is
            // skipped like a single one. A skipped null leaves the member's start value in place.
            if (IsLenient && (member == null || node.IsNull || ValueShape.Of(member.Type).Innermost.IsReference))
                continue;
            if (member == null)
                throw node.KeyError(
                    $"{shape.Type.Name} has no field \"{node.Key}\"{Hints.Among(node.Key, shape.Members.Select(m => m.Name))}");

            Set(target, member, node);
        }
    }

    /// <summary>Runs a step of the engine or of a component on a node's behalf, and puts its refusal down to that node.</summary>
    public static T Blame<T>(DataNode node, Func<T> step)
    {
        try
        {
            return step();
        }
        catch (Exception failure) when (failure is not ContentException { HasPlace: true })
        {
            throw Refusal(node, failure);
        }
    }

    protected virtual EngineObject? ReadReference(DataNode node, Type type) =>
        throw node.Error("no object can be referred to here");

    /// <summary>
    /// Reflection wraps what a constructor throws, so the innermost exception is the one to report.
    /// If that already has a place, it is kept rather than moved to this outer node.
    /// </summary>
    private static ContentException Refusal(DataNode node, Exception failure) =>
        failure.GetBaseException() is ContentException { HasPlace: true } placed
            ? placed
            : node.Error(failure.GetBaseException().Message);

    private void Set(object target, StoredMember member, DataNode node)
    {
        try
        {
            // Only a map may leave members out, so only then is the present value fetched as the
            // base. Any other node replaces the value whole.
            object? current = node.Kind == DataKind.Map && ValueShape.Of(member.Type).IsRecord ? member.Get(target) : null;
            // Layer names come first, because Read would refuse text for an int.
            member.Set(target, ReadLayers(node, member) ?? Read(node, member.Type, current));
        }
        catch (Exception failure) when (failure is not ContentException { HasPlace: true })
        {
            throw Refusal(node, failure);
        }
    }

    private static object ReadNumber(DataNode node, Type type)
    {
        if (type == typeof(char) && node is { Kind: DataKind.Text, Text: [char character] })
            return character;

        // The type codes for char and the integers all lie below Single; float, double and decimal
        // do not.
        bool isWhole = Type.GetTypeCode(type) < TypeCode.Single;
        // ValueWriter stores NaN and the infinities as text, so these three words are let through
        // for types that are not whole.
        if (node.Kind != DataKind.Number && (isWhole || node.Text is not ("NaN" or "Infinity" or "-Infinity")))
            throw node.Expected(type == typeof(char) ? "one character" : "a number");

        try
        {
            if (!isWhole)
                return Convert.ChangeType(node.Text, type, CultureInfo.InvariantCulture);

            // Some writers give every number a fraction or an exponent.
            decimal whole = decimal.Parse(node.Text, NumberStyles.Float, CultureInfo.InvariantCulture);
            // 3.0 and 1e3 are read as 3 and 1000, and 2.5 is refused. 300 for a byte overflows in
            // the conversion and is reported by the catch below.
            return decimal.IsInteger(whole)
                ? Convert.ChangeType(whole, type, CultureInfo.InvariantCulture)
                : throw node.Expected("a whole number");
        }
        catch (Exception failure) when (failure is FormatException or OverflowException or InvalidCastException)
        {
            throw node.Error($"{node.Text} does not fit a {type.Name}");
        }
    }

    private object ReadSequence(DataNode node, ValueShape shape)
    {
        Type element = shape.Element!;
        int size = ValueShape.Of(element).RawSize;
        Array array;
        // Raw memory must hold a whole number of elements: 36 bytes of a 12-byte element make 3,
        // and no bytes make an empty array.
        if (node.Kind == DataKind.Raw && size > 0 && node.Raw.Length % size == 0)
        {
            array = Array.CreateInstance(element, node.Raw.Length / size);
            node.Raw.Span.CopyTo(MemoryMarshal.CreateSpan(ref MemoryMarshal.GetArrayDataReference(array), node.Raw.Length));
        }
        else
        {
            IReadOnlyList<DataNode> items = node.AsList();
            array = Array.CreateInstance(element, items.Count);
            for (int i = 0; i < items.Count; i++)
                array.SetValue(Read(items[i], element), i);
        }

        // The array is wrapped as the single constructor argument; passed bare, a string[] would
        // itself be taken for the argument list. The list copies its items from it.
        return shape.Type.IsArray ? array : Activator.CreateInstance(shape.Type, [array])!;
    }

    private IDictionary ReadDictionary(DataNode node, ValueShape shape)
    {
        var dictionary = (IDictionary)Activator.CreateInstance(shape.Type)!;
        // A repeated key overwrites the earlier entry, and a null is stored as the value where the
        // entry type allows it.
        foreach (DataNode entry in node.AsMap())
            dictionary[entry.Key] = Read(entry, shape.Entry!);
        return dictionary;
    }

    private object ReadRecord(DataNode node, ValueShape shape, object? current)
    {
        // The present value is copied only if it has exactly the declared type; for null or a
        // subclass a new record is made. The copy still shares its nested objects, but Set copies
        // a nested record in turn before changing it.
        object record = current?.GetType() == shape.Type ? ShallowCopy(current) : Create(shape.Type);
        if (node.Kind == DataKind.List && !IsLenient)
            FillInOrder(record, shape, node);
        else
            Fill(record, node.AsMap());
        return record;
    }

    /// <summary>
    /// A parameterless constructor, even a private one, is run so that member initialisers apply. A
    /// type without one starts with every field zeroed.
    /// </summary>
    private static object Create(Type type) =>
        type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes)?.Invoke(null)
        ?? RuntimeHelpers.GetUninitializedObject(type);

    // A member's start value may be shared between objects, so it is never changed in place.
    [UnsafeAccessor(UnsafeAccessorKind.Method, Name = "MemberwiseClone")]
    private static extern object ShallowCopy(object original);
}
