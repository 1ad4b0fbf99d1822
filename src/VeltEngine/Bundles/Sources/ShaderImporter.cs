namespace VeltEngine;

/// <summary>GLSL with the engine's header. The header is checked here; the GLSL only by a graphics device.</summary>
internal sealed class ShaderImporter : Importer
{
    public override IReadOnlyList<string> Extensions { get; } = [".shader", ".glsl"];

    // A shader keeps the name that its text gives, which is what code knows it by.
    public override void Import(ImportContext context) => context.Result.Add("", new Shader(context.File.Text));
}
