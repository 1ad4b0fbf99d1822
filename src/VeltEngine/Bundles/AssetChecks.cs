namespace VeltEngine;

/// <summary>Stored members are set one by one. These are the rules between them that a graphics device relies on.</summary>
internal static class AssetChecks
{
    /// <summary>What is wrong with an asset whose members have all been set; none when it is sound.</summary>
    public static string? ProblemOf(EngineObject asset) => asset switch
    {
        Texture { Width: < 1 or > Picture.MaxSide } or Texture { Height: < 1 or > Picture.MaxSide } =>
            $"a texture's sides must be from 1 to {Picture.MaxSide} pixels",
        Texture2D texture when texture.Data?.Length != texture.Width * texture.Height * texture.BytesPerPixel =>
            "the texture's data does not match its size",
        Mesh mesh => ProblemOf(mesh.Indices, mesh.SubMeshSizes, mesh.VertexCount),
        _ => null,
    };

    private static string? ProblemOf(int[] indices, int[] subMeshSizes, int vertexCount)
    {
        if (Array.Exists(indices, index => (uint)index >= vertexCount))
            return "the mesh has an index that is not a vertex's";
        return subMeshSizes.Any(size => size < 0) || subMeshSizes.Sum(size => (long)size) != indices.Length
            ? "the mesh's SubMeshSizes must add up to the number of its Indices"
            : null;
    }
}
