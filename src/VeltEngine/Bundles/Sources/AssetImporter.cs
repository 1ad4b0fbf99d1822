namespace VeltEngine;

/// <summary>Assets that are nothing but their stored members: materials, and ".asset" files, which name their type.</summary>
internal sealed class AssetImporter : Importer
{
    public override IReadOnlyList<string> Extensions { get; } = [".asset", ".mat"];

    public override void Import(ImportContext context)
    {
        bool isMaterial = context.File.Path.EndsWith(".mat", StringComparison.OrdinalIgnoreCase);
        DataNode root = context.File.ParseJson();
        if (isMaterial)
            root.Required(nameof(Material.Shader));
        var asset = context.AddMain(context.Reader.ReadAsset(root, isMaterial ? typeof(Material) : typeof(EngineObject)));
        if ((asset as DataAsset)?.FindFault() is { } fault)
            throw context.File.Error(fault);
    }
}
