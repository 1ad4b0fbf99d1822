/*
 * Checks the noise terrain from its numbers to its streamed chunks. The constructor sets up one
 * generator with simple settings; tests call its steps directly (noise, colours, mesh, height map,
 * mask, preview) or let EndlessTerrain request chunks from it through Stream. Map arrays are
 * indexed by column and then row, with row 0 in the north, while pictures count rows from the
 * south; many expected values rest on that flip. Results of requests arrive in later frames, so
 * these tests step until they are there.
 */
using HexMap;
using VeltEngine;

namespace Tessarion.Client.Tests;

public sealed class TerrainGeneratorTests : ClientStage
{
    private readonly MapGenerator _generator;

    public TerrainGeneratorTests()
    {
        _generator = new SceneObject("Terrain").AddComponent<MapGenerator>();
        (_generator.m_NoiseScale, _generator.m_Octaves, _generator.m_Persistance, _generator.m_Lacunarity) = (30, 3, 0.5f, 2);
        (_generator.m_PossibleHeightFactor, _generator.m_MeshHeightMultiplier) = (0.4f, 10);
        // The curve returns what it is given, so expected heights can be worked out by hand.
        _generator.m_MeshHeightCurve = Curve.Linear(0, 0, 1, 1);
        _generator.m_Regions = [new() { height = 0.5f, color = Color.Blue }, new() { height = 0.9f, color = Color.Green }];
    }

    [Fact]
    public void TheSameSeedGivesTheSameMap()
    {
        Assert.Equal(Terrain(5), Terrain(5));
        Assert.NotEqual(Terrain(5), Terrain(6));
        // A scale of 0 is treated as 0.01, and no octaves at all give flat land.
        Assert.Equal(Terrain(5, scale: 0), Terrain(5, scale: 0.01f));
        Assert.All(Terrain(5, octaves: 0), height => Assert.Equal(0, height));

        // Hex noise is stretched so that its lowest value is exactly 0 and its highest exactly 1.
        Assert.Equal((0, 1), (Hexes(5).Min(), Hexes(5).Max()));
        // Channels use successive seeds: x is the map of seed 5, and w, three further, that of
        // seed 8.
        var channels = HexNoise.GenerateNoiseMapV4(9, 7, 5, 4.3f, 3, 0.5f, 2).Cast<Vector4>();
        Assert.Equal(Hexes(5), channels.Select(value => value.x));
        Assert.Equal(Hexes(8), channels.Select(value => value.w));
        Assert.NotEqual(Hexes(5), Hexes(8));
        Assert.All(Hexes(5, octaves: 0), height => Assert.Equal(0, height));
        Assert.Empty(HexNoise.GenerateNoiseMap(0, 7, 1, 0, 3, 0.5f, 2));

        static float[] Terrain(int seed, float scale = 4.3f, int octaves = 3) =>
            [.. Noise.GenerateNoiseMap(9, 7, seed, scale, octaves, 0.5f, 2, 0.4f, Vector2.Zero).Cast<float>()];

        static float[] Hexes(int seed, int octaves = 3) =>
            [.. HexNoise.GenerateNoiseMap(9, 7, seed, 4.3f, octaves, 0.5f, 2).Cast<float>()];
    }

    /// <summary>
    /// The first index is the column, so the output, row by row, reads 0.5, 0.95, 0.51, 0. A height
    /// of 0.5 still belongs to the band that ends there, and 0.95 is above the last band and stays
    /// clear.
    /// </summary>
    [Fact]
    public void BandsIncludeTheirUpperBound() =>
        Assert.Equal(
            [Color.Blue, Color.Clear, Color.Green, Color.Blue],
            _generator.GenerateColorMap(new[,] { { 0.5f, 0.51f }, { 0.95f, 0 } }));

    [Fact]
    public void AMeshFacesUpWithRowZeroInTheNorth()
    {
        var data = MeshGenerator.GenerateTerrainMesh(new[,] { { 0.5f, 0 }, { 0, 0 }, { 0, 0 } }, 4, Curve.Linear(0, 0, 1, 1));
        // Three columns and two rows centred on the origin put vertex 0 at x = -1 and z = 0.5.
        // Vertex 5 is column 2 of row 1, which gives the texture point (2/3, 1/2).
        Assert.Equal((new Vector3(-1, 1, 0.5f), new Vector2(2 / 3f, 0.5f)), (data.m_Vertices[0], data.m_UVs[5]));
        Assert.All(data.CreateMesh().Normals, normal => Assert.True(normal.y > 0));
        // The two quads have filled the index array, so one more triangle must be logged and
        // dropped without changing it.
        data.AddTriangle(0, 0, 0);
        Assert.Equal([0, 4, 3, 0, 1, 4, 1, 5, 4, 1, 2, 5], data.m_Triangles);
        Assert.True(Logged.Contains("index out of range!!"));
    }

    [Theory]
    [InlineData(-40, true)]
    [InlineData(40, true)]
    [InlineData(-95, true)]
    [InlineData(-96, false)]
    [InlineData(96, false)]
    public void BothHalvesOfTheHeightMapAreRead(int centerY, bool fits)
    {
        // Red grows by one level per picture row, so a height tells which row it was read from.
        _generator.m_HeightMap = Picture(200, (_, y) => new(y / 255f, 0, 0));
        var center = new Vector2(0, centerY);
        var heights = _generator.GenerateMapDataFromHeightMap(center, 11, 11).heightMap;
        var noise = _generator.GenerateMapData(center, 11, 11).heightMap;
        // The source row is centerY + 100 + 5 - row: half the picture plus half the map. Centre 40
        // reads row 145 first, while -96 would need row -1 at the end, and the whole chunk then
        // falls back to noise.
        for (int row = 0; row < 11; row++)
            Assert.Equal(fits ? (centerY + 105 - row) / 255f : noise[3, row], heights[3, row], 1e-5f);
    }

    [Fact]
    public void TheMaskBlendsItsRedInByItsGreen()
    {
        _generator.m_MaskTexture = Picture(8, (x, y) => new(1, x == 5 && y == 6 ? 0.2f : 0, 0));
        var heights = _generator.ApplyMaskTexture(Vector2.Zero, new float[20, 20]);
        // Green 0.2 blends the height from 0 a fifth of the way to red 1. Picture point (5, 6) is
        // one right of and two above the centre (4, 4), so it lands at column 10 + 1 and row 10 -
        // 2.
        Assert.Equal(0.2f, heights[11, 8], 1e-5f);
        Assert.Single(heights.Cast<float>(), height => height > 0);
        // Forty units to the side, the map no longer overlaps the mask.
        Assert.DoesNotContain(_generator.ApplyMaskTexture(new(40, 0), new float[20, 20]).Cast<float>(), height => height > 0);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void StreamedChunksMeetWithoutSeams(bool fromHeightMap)
    {
        (_generator.m_MapWidth, _generator.m_MapLength) = (256, 256);
        if (fromHeightMap)
            _generator.m_HeightMap = Picture(260, (x, y) => new((x + 2 * y) % 256 / 255f, 0, 0));
        var chunks = Stream().m_dictChunks.Values;
        // The count is checked too, because All holds for an empty collection before the first
        // chunk exists.
        StepUntil(() => chunks.Count == 16 && chunks.All(chunk => chunk.m_MeshFilter.SharedMesh != null));

        // 64 by 64 squares of two triangles, with three indices each.
        Assert.All(chunks, chunk => Assert.Equal(24576, chunk.m_MeshFilter.SharedMesh!.Triangles.Length));
        var points = chunks.SelectMany(
            chunk => chunk.m_MeshFilter.SharedMesh!.Vertices.Select(chunk.m_MeshObject.Transform.TransformPoint));
        // Four chunks of 65 points a side share their borders, which leaves 257. If neighbours
        // disagreed on a border height, both points would stay distinct and raise the count.
        Assert.Equal(257 * 257, points.Select(point => (point.x, point.y, point.z)).Distinct().Count());
    }

    [Fact]
    public void ChunksFollowTheViewerFromOneChunkToTheNext()
    {
        var terrain = Stream();
        // Seven by seven chunks, three on each side of the viewer's own.
        Assert.Equal(49, Shown().Length);
        // Chunk 0 reaches from -64 to 0, so this is still the same chunk and nothing may change.
        MoveTo(-60, -60);
        Assert.Equal(49, Shown().Length);

        // One step past 0 is chunk 1: seven new chunks join the 49, and the column at -3 is hidden
        // but kept.
        MoveTo(1, 0);
        Assert.Equal(56, terrain.m_dictChunks.Count);
        Assert.Superset(new HashSet<string> { "chunk_4_0", "chunk_-2_0", "chunk_0_-3" }, Shown().ToHashSet());
        Assert.Empty(Shown().Intersect(["chunk_-3_0", "chunk_-2_-3"]));

        // A mesh that arrives late must not show a chunk that has been left behind.
        MoveTo(500, 500);
        StepUntil(() => terrain.m_dictChunks.Values.All(chunk => chunk.m_MeshFilter.SharedMesh != null));
        // 500 / 64 rounds up to 8, so the view begins at chunk 5; the expected chunks end at 8.
        Assert.Equal(from x in Enumerable.Range(5, 4) from z in Enumerable.Range(5, 4) select $"chunk_{x}_{z}", Shown().Order());

        string[] Shown() =>
            [.. terrain.m_dictChunks.Values.Where(chunk => chunk.IsVisible()).Select(chunk => chunk.m_MeshObject.Name)];

        void MoveTo(float x, float z)
        {
            terrain.m_Viewer!.Position = new(x, 0, z);
            Step();
        }
    }

    [Fact]
    public void StreamingWithoutAGeneratorIsReportedOnce()
    {
        var terrain = new SceneObject("Alone").AddComponent<EndlessTerrain>();
        terrain.m_Viewer = terrain.Transform;
        // Several frames, to show that the error is not repeated in each.
        Step(3);
        Assert.Equal(1, Logged.Count("Failed to find MapGenerator component!!", LogKind.Error));
        ExpectError("Failed to find MapGenerator");
    }

    [Fact]
    public void ARequestComesBackOnTheMainThread()
    {
        (int Thread, int Samples) answer = default;
        // The callback notes the thread it runs on, which must be the one that steps the frames.
        _generator.RequestMapData(Vector2.Zero, data => answer = (Environment.CurrentManagedThreadId, data.colorMap.Length));
        StepUntil(() => answer != default);
        // A chunk 64 wide needs 65 samples a side, as both borders are included.
        Assert.Equal((Environment.CurrentManagedThreadId, 65 * 65), answer);
    }

    [Fact]
    public void ThePreviewShowsATextureOrFreshChunks()
    {
        var original = new SceneObject("Chunk");
        original.AddComponent<MeshFilter>();
        var renderer = original.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = new Material(Shader.Find("Lit"));
        _generator.SceneObject.AddComponent<MapDisplay>().textureRenderer = renderer;
        (_generator.m_MapWidth, _generator.m_MapLength, _generator.m_DrawMode) = (128, 70, MapGenerator.DrawMode.Color);
        _generator.DrawMapInEditor();
        Assert.Equal(new Vector3(-128, 1, 70) * 0.1f, renderer.Transform.LocalScale);
        Assert.Contains(Color.Green, ((Texture2D)renderer.SharedMaterial.MainTexture!).GetPixels());

        var template = SceneObject.CreateDormant("Chunk");
        template.AddComponent<MeshFilter>();
        template.AddComponent<MeshRenderer>().SharedMaterial = renderer.SharedMaterial;
        (_generator.m_ChunkPrefab, _generator.m_ChunkRoot) = (new Template(template), new SceneObject("Root").Transform);
        _generator.m_DrawMode = MapGenerator.DrawMode.Mesh;
        _generator.DrawMapInEditor();
        // Drawing again must replace the first chunks; otherwise four would be found below.
        _generator.DrawMapInEditor();
        var chunks = _generator.m_ChunkRoot.GetComponentsInChildren<MeshRenderer>();
        // A width of 128 holds two chunks and a depth of 70 just one. It is centred at -3 and so
        // reaches from the southern edge, -35, to 29.
        Assert.Equal(
            [("chunk_0_0", new Vector3(-32, 0, -3), 65), ("chunk_1_0", new Vector3(32, 0, -3), 65)],
            chunks.Select(chunk => (chunk.Name, chunk.Transform.Position, chunk.SharedMaterial!.MainTexture!.Width)));
        // The template shares its material with the renderer, so this shows that chunks put their
        // textures on materials of their own.
        Assert.Equal(128, renderer.SharedMaterial.MainTexture.Width);
        Step();
        // Preview chunks do not outlive the first frame of the running program.
        Assert.Equal(0, _generator.m_ChunkRoot.ChildCount);
    }

    [Fact]
    public void TheSavedHeightMapIsAPngThatReadsBackAsTheSameLand()
    {
        _generator.m_HeightMap = new Texture2D(2, 2);
        (_generator.m_MapWidth, _generator.m_MapLength) = (91, 129);
        _generator.SaveHeightMap(Folder);
        byte[] file = File.ReadAllBytes(Path.Join(Folder, "Assets/HexagonMap/Textures/height.png"));
        Assert.Equal(_generator.m_HeightMap.GetRawData(), PngDecoder.Decode(file).Pixels);
        // Off centre in both directions, so mirrored or swapped axes would show, yet still inside
        // the 91 by 129 picture.
        var center = new Vector2(-9, 20);
        var stored = _generator.GenerateMapDataFromHeightMap(center, -1, -1).heightMap.Cast<float>();
        var noise = _generator.GenerateMapData(center, -1, -1).heightMap.Cast<float>();
        // Exact equality would mean that the picture had been passed over for noise; the next line
        // allows for the rounding to 8 bits.
        Assert.NotEqual(noise, stored);
        Assert.All(noise.Zip(stored), pair => Assert.Equal(pair.First, pair.Second, 1 / 255f));
        // The checksum that ends every PNG file; the decoder reads none.
        Assert.Equal([0xAE, 0x42, 0x60, 0x82], file[^4..]);
    }

    /// <summary>
    /// Lists pixels row by row: i % size is the column, i / size the row.
    /// </summary>
    private static Texture2D Picture(int size, Func<int, int, Color> colorAt) =>
        TextureGenerator.TextureFromColorMap(
            size, size, [.. Enumerable.Range(0, size * size).Select(i => colorAt(i % size, i / size))]);

    /// <summary>
    /// The viewer is set before the first frame, in which the terrain looks for it; after that Step
    /// the first chunks have been requested.
    /// </summary>
    private EndlessTerrain Stream()
    {
        var terrain = _generator.SceneObject.AddComponent<EndlessTerrain>();
        terrain.m_Viewer = new SceneObject("Viewer").Transform;
        Step();
        return terrain;
    }
}
