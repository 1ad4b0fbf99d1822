using HexMap;
using VeltEngine;

/// <summary>
/// A developer's view of the terrain bands' foreground sprites. Beside an <see cref="EndlessTerrain"/> or a
/// <see cref="HexMapPreview"/>, it scatters them over every chunk as one mesh. A kind's numbers count per sample or per cell,
/// and a fraction is a chance.
/// </summary>
public sealed class ForegroundPlanter : Behaviour, ITerrainChunkListener
{
    public const string ObjectName = "Foreground";

    public ZepAtlasMetadata? atlas;
    public Material? material;

    /// <summary>The camera's tilt, in degrees.</summary>
    public float viewAngle = 50;

    /// <summary>How far a sprite may stand from its sample or its cell's centre.</summary>
    public float spread;

    void ITerrainChunkListener.OnChunkBuilt(SceneObject chunk, MapData map, MeshData mesh)
    {
        var generator = GetComponent<MapGenerator>()!;
        int size = map.heightMap.GetLength(0);
        // The last row and column are the neighbours' first.
        Plant(chunk, Enumerable.Range(0, size * (size - 1)).Where(i => i % size < size - 1).Select(
            i => (mesh.m_Vertices[i], generator.BandOf(map.heightMap[i % size, i / size])?.foreground)));
    }

    /// <summary>The places are in the chunk's space. The same places always get the same sprites.</summary>
    internal void Plant(SceneObject chunk, IEnumerable<(Vector3 Place, ForegroundType[]? Kinds)> ground)
    {
        List<ForegroundData> sprites = [];
        Random? random = null;
        foreach (var (place, kinds) in ground)
        {
            random ??= new Random(SeedOf(chunk.Transform.Position + place));
            foreach (var kind in kinds ?? [])
            {
                for (int left = (int)(Between(random, kind.numMin, kind.numMax) + random.NextSingle()); left > 0; left--)
                    sprites.Add(SpriteOf(kind, place, random));
            }
        }

        // The furthest first, so that soft edges blend over what stands behind them.
        sprites.Sort((a, b) => b.position.z.CompareTo(a.position.z));
        if (ForegroundFactory.BuildForeground(sprites, atlas!, viewAngle, Vector3.Zero) is not { } quads)
            return;
        var holder = new SceneObject(ObjectName);
        holder.Transform.SetParent(chunk.Transform, keepWorld: false);
        var mesh = holder.AddComponent<MeshFilter>().Mesh;
        mesh.SetVertices(quads.vertexList);
        mesh.SetUvs(0, quads.uvList);
        mesh.SetColors(quads.colorList);
        mesh.SetTriangles(quads.indexList);
        holder.AddComponent<MeshRenderer>().SharedMaterial = material;
    }

    private static int SeedOf(Vector3 place) => unchecked((int)place.x * 73856093 ^ (int)place.z * 19349663);

    private static float Between(Random random, float min, float max) => Maths.Lerp(min, max, random.NextSingle());

    private ForegroundData SpriteOf(ForegroundType kind, Vector3 place, Random random) => new()
    {
        name = kind.name ?? "",
        position = place
            + Quaternion.Euler(0, Between(random, 0, 360), 0) * Vector3.Forward * (spread * MathF.Sqrt(random.NextSingle())),
        scale = Between(random, kind.scaleMin, kind.scaleMax),
        // Halved, since one corner gets nearly twice as much; the shader divides by the alpha.
        colorFinal = (kind.color * Between(random, 0.86f, 1)).WithAlpha(1) / 2,
    };
}
