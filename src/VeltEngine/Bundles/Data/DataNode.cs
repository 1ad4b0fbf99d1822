using System.Globalization;

namespace VeltEngine;

/// <summary>One value of a JSON text or of a bundle, with the place that it came from.</summary>
internal sealed class DataNode(DataKind kind)
{
    /// <summary>Bounds the recursion of everything that walks a tree of values.</summary>
    public const int MaxDepth = 128;

    public DataKind Kind { get; } = kind;

    /// <summary>A text, or a number as written: no digit is lost before the type that it is meant for is known.</summary>
    public string Text { get; init; } = "";

    public ReadOnlyMemory<byte> Raw { get; init; }

    /// <summary>The elements of a list, or the members of a map, each with its <see cref="Key"/>.</summary>
    public IReadOnlyList<DataNode> Items { get; init; } = [];

    public string Key { get; set; } = "";

    public SourceText? Source { get; set; }

    public int Offset { get; set; }

    public int KeyOffset { get; set; }

    public bool IsNull => Kind == DataKind.Null;

    public DataNode? this[string key]
    {
        get
        {
            for (int i = 0; i < Items.Count; i++)
            {
                if (Items[i].Key == key)
                    return Items[i];
            }

            return null;
        }
    }

    public static DataNode Null() => new(DataKind.Null);

    public static DataNode Of(bool value) => new(value ? DataKind.True : DataKind.False);

    public static DataNode Of(string text) => new(DataKind.Text) { Text = text };

    public static DataNode Number(IFormattable number) =>
        new(DataKind.Number) { Text = number.ToString(null, CultureInfo.InvariantCulture) };

    public static DataNode List(IEnumerable<DataNode> items) => new(DataKind.List) { Items = [.. items] };

    public static DataNode Map(IEnumerable<DataNode> members) => new(DataKind.Map) { Items = [.. members] };

    public DataNode Named(string key)
    {
        Key = key;
        return this;
    }

    public string AsText() => Kind == DataKind.Text ? Text : throw Expected("a text");

    public bool AsBool() => Kind is DataKind.True or DataKind.False ? Kind == DataKind.True : throw Expected("true or false");

    public int AsInt() =>
        Kind == DataKind.Number && int.TryParse(Text, CultureInfo.InvariantCulture, out int value)
            ? value
            : throw Expected("a whole number");

    public IReadOnlyList<DataNode> AsList() => Kind == DataKind.List ? Items : throw Expected("a list");

    public IReadOnlyList<DataNode> AsMap() => Kind == DataKind.Map ? Items : throw Expected("an object");

    public DataNode Required(string key)
    {
        AsMap();
        return this[key] ?? throw Error($"\"{key}\" is missing");
    }

    public ContentException Expected(string what) => Error($"expected {what}, found {Describe()}");

    public ContentException Error(string problem) => Source?.Error(Offset, problem) ?? new(problem);

    /// <summary>An error that points at the member's name rather than at its value.</summary>
    public ContentException KeyError(string problem) => Source?.Error(KeyOffset, problem) ?? new(problem);

    private string Describe() => Kind switch
    {
        DataKind.Number => Text,
        DataKind.Text => $"\"{Text}\"",
        DataKind.List => $"a list of {Items.Count}",
        DataKind.Map => "an object",
        DataKind.Raw => $"{Raw.Length} bytes",
        _ => Kind.ToString().ToLowerInvariant(),
    };
}
