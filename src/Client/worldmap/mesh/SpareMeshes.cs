using System.Numerics;
using VeltEngine;

namespace HexMap;

/// <summary>
/// The emptied meshes of unloaded chunks, which keep their storage. They are filed by builder and by size: handed out blindly,
/// every one of them would in time grow to hold a whole chunk of sea.
/// </summary>
internal static class SpareMeshes
{
    private const int SmallestVertexCount = 64;

    private static readonly Dictionary<(Type Builder, int Size), Stack<Mesh>> Shelves = [];

    /// <summary>0 for a small mesh, and one more for each doubling of the vertices.</summary>
    public static int SizeOf(int vertexCount) => BitOperations.Log2((uint)(2 * vertexCount / SmallestVertexCount));

    public static Mesh Take(Type builder, int size) =>
        Shelves.GetValueOrDefault((builder, size)) is { Count: > 0 } spares ? spares.Pop() : new Mesh();

    public static void Add(Type builder, int size, Mesh mesh)
    {
        if (!Shelves.TryGetValue((builder, size), out var spares))
            Shelves[(builder, size)] = spares = new();
        mesh.Clear();
        spares.Push(mesh);
    }

    public static void Clear()
    {
        foreach (var mesh in Shelves.Values.SelectMany(spares => spares))
            mesh.DestroyNow();
        Shelves.Clear();
    }
}
