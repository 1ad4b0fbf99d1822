/*
 * Reads the compact spellings of a value: enum names, colours as text or numbers, three angles for
 * a rotation, a list for a record's members, layer names for an integer. Each is tried at its own
 * point of the main reader: Read calls ReadEnum directly and ReadShortForm before ReadRecord,
 * ReadRecord hands lists to FillInOrder, and Set asks ReadLayers before Read. ReadShortForm and
 * ReadLayers return null when they do not apply, and the general path then takes the node.
 */
namespace VeltEngine;

// The forms that make content pleasant to write by hand.
internal partial class ValueReader
{
    private static object ReadEnum(DataNode node, Type type)
    {
        // A number must fit the underlying type but needs no name: 300 is refused for a byte enum,
        // while an unnamed 7 passes.
        if (node.Kind == DataKind.Number)
            return Enum.ToObject(type, ReadNumber(node, Enum.GetUnderlyingType(type)));

        long value = 0;
        bool isSet = node.Kind == DataKind.List && type.IsDefined(typeof(FlagsAttribute), inherit: false);
        foreach (DataNode name in isSet ? node.Items : [node])
        {
            // Enum.Parse alone would also accept digits and comma-separated names, so each text
            // must first be a defined name, case included.
            if (!Enum.IsDefined(type, name.AsText()))
                throw name.Error($"{type.Name} has no value \"{name.Text}\"{Hints.Among(name.Text, Enum.GetNames(type))}");
            // In a flags enum, names worth 1 and 4 combine to 5, and an empty list stays 0.
            value |= Convert.ToInt64(Enum.Parse(type, name.Text), null);
        }

        return Enum.ToObject(type, value);
    }

    private object? ReadShortForm(DataNode node, Type type)
    {
        if (type == typeof(Color) && node.Kind is DataKind.Text or DataKind.List)
            return ReadColour(node);
        if (type == typeof(Color32) && node.Kind == DataKind.Text)
            return (Color32)ReadColour(node);
        if (type == typeof(Quaternion) && node is { Kind: DataKind.List, Items.Count: 3 })
            return Quaternion.Euler(Read<Vector3>(node));
        return null;
    }

    private Color ReadColour(DataNode node)
    {
        if (node.Kind == DataKind.Text)
            return Color.TryParseHex(node.Text, out Color colour) ? colour : throw node.Expected("a colour such as \"#rrggbb\"");

        float[] parts = Read<float[]>(node);
        return parts.Length is 3 or 4
            ? new Color(parts[0], parts[1], parts[2], parts.Length == 4 ? parts[3] : 1)
            : throw node.Expected("3 or 4 numbers");
    }

    /// <summary>
    /// A list stands for a record's members in their order, or for its first member when that is a list of keys.
    /// </summary>
    private void FillInOrder(object record, ValueShape shape, DataNode node)
    {
        IReadOnlyList<StoredMember> members = shape.Members;
        if (record is Curve or Gradient)
        {
            Set(record, shape.Find(nameof(Curve.Keys))!, node);
            return;
        }

        // A key of two items fills the first two members and leaves the others as the record was
        // created.
        bool isFlatKey = record is CurveKey && node.Items.Count == 2;
        if (node.Items.Count != members.Count && !isFlatKey)
            throw node.Expected($"[{string.Join(", ", members.Select(member => member.Name))}]");

        for (int i = 0; i < node.Items.Count; i++)
            Set(record, members[i], node.Items[i]);
    }

    /// <summary>
    /// Layer names in place of a number: one name for a member called "...Layer", any number of them for a mask.
    /// </summary>
    private static object? ReadLayers(DataNode node, StoredMember member)
    {
        if (member.Type != typeof(int) || node.Kind is not (DataKind.Text or DataKind.List))
            return null;
        if (NameEndsWith("Layer"))
            return ReadLayer(node);
        // The shift binds before the or: layers 0 and 3 give 1 | 8 = 9, and an empty list gives 0.
        // A number inside the list is a layer's index, not a mask.
        if (NameEndsWith("Mask") || NameEndsWith("Layers"))
            return (node.Kind == DataKind.List ? node.Items : [node]).Aggregate(0, (mask, name) => mask | 1 << ReadLayer(name));
        return null;

        bool NameEndsWith(string word) => member.Name.EndsWith(word, StringComparison.OrdinalIgnoreCase);
    }

    public static int ReadLayer(DataNode node)
    {
        int layer = node.Kind == DataKind.Number ? node.AsInt() : Layers.FromName(node.AsText());
        return layer is >= 0 and < Layers.Count
            ? layer
            : throw node.Error($"there is no layer \"{node.Text}\"{Hints.Among(node.Text, LayerNames())}");

        static IEnumerable<string> LayerNames() =>
            Enumerable.Range(0, Layers.Count).Select(Layers.NameOf).Where(name => name != "");
    }
}
