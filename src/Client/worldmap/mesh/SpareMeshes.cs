using VeltEngine;

namespace HexMap;

/// <summary>
/// The emptied meshes of unloaded chunks, by the kind of builder. They keep their storage: making it anew for every chunk
/// has the collector pause the frame about once a second while the map pans.
/// </summary>
internal static class SpareMeshes
{
    private static readonly Dictionary<Type, Stack<Mesh>> ByBuilder = [];

    public static Mesh Take(Type builder) =>
        ByBuilder.GetValueOrDefault(builder) is { Count: > 0 } spares ? spares.Pop() : new Mesh();

    public static void Add(Type builder, Mesh mesh)
    {
        if (!ByBuilder.TryGetValue(builder, out var spares))
            ByBuilder[builder] = spares = new();
        mesh.Clear();
        spares.Push(mesh);
    }

    public static void Clear()
    {
        foreach (var mesh in ByBuilder.Values.SelectMany(spares => spares))
            mesh.DestroyNow();
        ByBuilder.Clear();
    }
}
