/*
 * Parses a .glb or .gltf file in Prepare, and in Import hands the parsed model, taken from
 * context.Prepared, to ModelBuilder, so Import needs a Prepare that succeeded.
 */
using SharpGLTF.Validation;
using VeltEngine;
using Gltf = SharpGLTF.Schema2;

namespace Tessarion.Packer;

/// <summary>A glTF file becomes a template; its meshes, materials and clips are parts of the file.</summary>
internal sealed class ModelImporter : Importer
{
    public override IReadOnlyList<string> Extensions => [".glb", ".gltf"];

    public override object Prepare(SourceFile file)
    {
        try
        {
            // Buffers and images outside the file are named by escaped URIs: "my%20skin.png" is
            // opened as "my skin.png".
            var reader = Gltf.ReadContext.Create(uri => file.Open(Uri.UnescapeDataString(uri)).Bytes);
            reader.Validation = ValidationMode.TryFix;
            return reader.ReadSchema2(new MemoryStream(file.Bytes));
        }
        catch (Exception e) when (e is not ContentException)
        {
            throw file.Error($"not a readable glTF model: {e.Message.ReplaceLineEndings(" ")}");
        }
    }

    public override void Import(ImportContext context) => new ModelBuilder(context, (Gltf.ModelRoot)context.Prepared!).Build();
}
