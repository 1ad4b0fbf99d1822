using System.Globalization;
using VeltEngine;

namespace Tessarion.Packer;

/// <summary>The form that the glTF reader takes one member of an object to have; it fails on any other.</summary>
internal sealed record GltfForm(GltfForm.Of Kind, GltfShape? Inner = null, int Length = 0, int[]? Wholes = null,
    string[]? Texts = null, bool IsFraction = false)
{
    public enum Of { Whole, Number, Text, Bool, Object, Map, Objects, Maps, Wholes, Numbers, Texts }

    public static GltfForm Whole { get; } = new(Of.Whole);

    public static GltfForm Number { get; } = new(Of.Number);

    public static GltfForm Text { get; } = new(Of.Text);

    public static GltfForm Bool { get; } = new(Of.Bool);

    /// <summary>An object whose keys are the file's own, each holding a whole number.</summary>
    public static GltfForm Map { get; } = new(Of.Map);

    public static GltfForm ListOfMaps { get; } = new(Of.Maps);

    public static GltfForm ListOfWholes { get; } = new(Of.Wholes);

    public static GltfForm ListOfNumbers { get; } = new(Of.Numbers);

    public static GltfForm ListOfTexts { get; } = new(Of.Texts);

    public static GltfForm WholeOf(params int[] allowed) => new(Of.Whole, Wholes: allowed);

    public static GltfForm TextOf(params string[] allowed) => new(Of.Text, Texts: allowed);

    public static GltfForm Numbers(int length) => new(Of.Numbers, Length: length);

    /// <summary>A list of that many numbers from 0 to 1, as colour factors are.</summary>
    public static GltfForm Fractions(int length) => new(Of.Numbers, Length: length, IsFraction: true);

    public static GltfForm ObjectOf(GltfShape shape) => new(Of.Object, shape);

    public static GltfForm ObjectsOf(GltfShape shape) => new(Of.Objects, shape);

    /// <summary>Whether a value has this form itself; the items of a list are for <see cref="FitsItem"/>.</summary>
    public bool Fits(DataNode value) => Kind switch
    {
        Of.Whole => IsWhole(value, out int number) && number >= 0 && (Wholes is null || Wholes.Contains(number)),
        Of.Number => value.Kind == DataKind.Number && (!IsFraction || IsFractionText(value.Text)),
        Of.Text => value.Kind == DataKind.Text && (Texts is null || Texts.Contains(value.Text)),
        Of.Bool => value.Kind is DataKind.True or DataKind.False,
        Of.Object or Of.Map => value.Kind == DataKind.Map,
        _ => value.Kind == DataKind.List && (Length == 0 || value.Items.Count == Length),
    };

    /// <summary>The form of each item of a list or map of plain values, where this is one.</summary>
    public GltfForm? ItemForm => Kind switch
    {
        Of.Map or Of.Maps or Of.Wholes => Whole,
        Of.Numbers => IsFraction ? new(Of.Number, IsFraction: true) : Number,
        Of.Texts => Text,
        _ => null,
    };

    /// <summary>What glTF 2.0 wants, as a refusal says it.</summary>
    public string Describe() => Kind switch
    {
        Of.Whole when Wholes is not null => $"one of {string.Join(", ", Wholes)}",
        Of.Whole => "a whole number from 0 up",
        Of.Number when IsFraction => "a number from 0 to 1",
        Of.Number => "a number",
        Of.Text when Texts is not null => $"one of {string.Join(", ", Texts)}",
        Of.Text => "a text",
        Of.Bool => "true or false",
        Of.Object or Of.Map => "an object",
        Of.Numbers when Length > 0 => $"a list of {Length} numbers",
        Of.Numbers => "a list of numbers",
        Of.Wholes => "a list of whole numbers",
        Of.Texts => "a list of texts",
        _ => "a list of objects",
    };

    private static bool IsFractionText(string text) =>
        double.TryParse(text, CultureInfo.InvariantCulture, out double number) && number is >= 0 and <= 1;

    public static bool IsWhole(DataNode value, out int number)
    {
        number = 0;
        return value.Kind == DataKind.Number && int.TryParse(value.Text, CultureInfo.InvariantCulture, out number);
    }
}
