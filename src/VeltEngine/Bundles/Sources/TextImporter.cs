namespace VeltEngine;

/// <summary>Text and binary files, taken as they are.</summary>
internal sealed class TextImporter : Importer
{
    public static readonly string[] Kinds = [".txt", ".csv", ".xml", ".json", ".bytes", ".lua", ".pb", ".proto"];

    public override IReadOnlyList<string> Extensions => Kinds;

    public override void Import(ImportContext context) => context.AddMain(new TextAsset(context.File.Bytes));
}
