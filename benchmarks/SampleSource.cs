using Tessarion.Packer;
using Tessarion.Testing;
using VeltEngine;

namespace Tessarion.Benchmarks;

/// <summary>The sample's templates, read from their sources without packing.</summary>
internal sealed class SampleSource
{
    private readonly SourceProject _project =
        new(new SourceFolder(Repository.PathOf("sample")), [.. ContentLibrary.StandardImporters(), new ModelImporter()]);

    /// <summary>The path is below "Assets/".</summary>
    public Template Load(string path) => (Template)_project.Import("Assets/" + path).Find("", typeof(Template))!;
}
