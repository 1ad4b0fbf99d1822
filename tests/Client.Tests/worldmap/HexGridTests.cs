/*
 * Exercises the streamed hex grid through a MapStage: which chunks exist round the camera, when
 * they are built and dropped, how cells link up, and what the land and water meshes contain. Noise
 * bytes and view range are set before the map is generated; then the camera moves and the stage
 * steps. The static chunk events record what was built or hidden, so a test subscribes before the
 * steps it wants to witness.
 */
using HexMap;
using VeltEngine;

namespace Tessarion.Client.Tests;

public sealed class HexGridTests : IDisposable
{
    private readonly MapStage _stage = new();

    public void Dispose() => _stage.Dispose();

    [Fact]
    public void BeforeSetUpThereIsNoMap()
    {
        _stage.ExpectError("在地图初始化完成前调用 GetCellPosition！！");
        Assert.Equal(Vector3.Zero, _stage.Map.GetCellPos(3, 3));
        Assert.Equal(new Vector2(-1, -1), _stage.Map.GetCameraCoord());
        Assert.Equal(-1, _stage.Map.GetCellType(Vector3.Zero));
        Assert.Throws<InvalidOperationException>(() => _stage.Grid.GetChunk(0, 0));

        // A clamp that came too early does not pin the camera to the origin.
        _stage.Map.hexCamera.ClampPosition(Vector3.One);
        _stage.Generate(20, 21);
        Assert.Equal(new Vector2(20, 21), _stage.Map.GetCameraCoord());
    }

    [Theory]
    [InlineData(1, 30, 12)]
    [InlineData(0, 12, 2)]
    public void TheWindowReachesFurtherNorth(int range, int chunks, int meshes)
    {
        HexMapLua.SetViewRange(range);
        List<(int X, int Z)> visible = [];
        HexGridChunk.OnChunkVisible += (x, z) => visible.Add((x, z));
        _stage.Generate();
        _stage.Map.SetCameraPos(22, 17);
        _stage.Settle();

        // The camera's cell (22, 17) is in chunk (2, 2). Range 1 gives meshes to x 1 to 3 and z 1
        // to 4, which is 3 * 4 = 12, and chunks without a mesh form a ring one wider, 5 * 6 = 30.
        Assert.Equal((chunks, meshes), (_stage.Chunks.Length, visible.Count));
        Assert.Equal(((2 - range, 2 - range), (2 + range, 3 + range)), (visible.Min(), visible.Max()));
        Assert.Equal("chunk_2_4", _stage.Grid.GetChunk(2, 4)!.Name);
        Assert.DoesNotContain(_stage.Chunks, chunk => chunk.Enabled);
    }

    [Fact]
    public void AChunkAskedForInTwoFramesRunningIsBuiltOnce()
    {
        List<(int, int)> visible = [];
        HexGridChunk.OnChunkVisible += (x, z) => visible.Add((x, z));
        _stage.Generate();
        // Each move takes the camera one chunk, 8 cells, further in a single frame, so the next
        // window asks again for chunks that may still be in the making.
        for (int x = 28; x < 80; x += 8)
        {
            _stage.Map.SetCameraPos(x, 20);
            _stage.Step();
        }
        _stage.Settle();
        Assert.Equal(visible.Distinct(), visible);
    }

    [Fact]
    public void ChunksGoFiveSecondsAfterTheCameraLeft()
    {
        List<(int, int)> gone = [];
        HexGridChunk.OnChunkInvisible += (x, z) => gone.Add((x, z));
        // With the clock well past five seconds, a chunk whose last use was left at zero would be
        // dropped at once.
        _stage.StepSeconds(20);
        _stage.Generate(2, 2);
        var first = _stage.Grid.GetChunk(0, 0)!;

        _stage.Map.SetCameraPos(90, 90);
        _stage.StepSeconds(3.5f);
        _stage.Map.SetCameraPos(2, 2);
        _stage.StepSeconds(7.5f);
        Assert.Same(first, _stage.Grid.GetChunk(0, 0));
        // At (90, 90) the map's corner cuts the window to 3 * 3 chunks, and these are the ones
        // that go; back at (2, 2) it holds 3 * 4 = 12.
        Assert.Equal(9, gone.Count);
        Assert.Equal(gone.Distinct(), gone);
        Assert.Equal(12, _stage.Chunks.Length);
        Assert.Null(_stage.Cell(90, 90).chunk);
    }

    [Fact]
    public void CellsAreLinkedBothWaysAcrossChunksHoweverTheyCame()
    {
        _stage.Generate(2, 2);
        foreach (var (x, z) in new[] { (90, 90), (50, 10), (10, 50), (50, 50), (90, 40), (40, 90), (20, 20), (2, 2) })
        {
            _stage.Map.SetCameraPos(x, z);
            // A stop lasts 7.5 seconds, so chunks left behind are dropped before the next move,
            // and cells meet neighbours whose chunks are present, gone or made again.
            _stage.Step(150, seconds: 0.05f);
        }

        for (int i = 0; i < MapStage.Size * MapStage.Size; i++)
        {
            if (_stage.Grid.cells![i] is not { } cell)
                continue;
            for (var side = HexDirection.NE; side <= HexDirection.NW; side++)
            {
                var at = new stOffsetCoordinates(cell.coordX, cell.coordZ).Neighbor(side);
                bool onMap = at is { x: >= 0 and < MapStage.Size, z: >= 0 and < MapStage.Size };
                Assert.Same(onMap ? _stage.Cell(at.x, at.z) : null, cell.GetNeighbor(side));
            }
        }
    }

    [Fact]
    public void TheBytesDecideRegionAndWater()
    {
        (byte Height, byte Water, int Region, bool Wet, bool Black, int Elevation)[] cases =
        [
            (51, 0, 0, true, false, 0), (51, 100, 0, true, true, 0), (52, 99, 1, false, false, 0), (128, 100, 2, true, true, -1),
            (128, 156, 2, true, true, -1), (128, 157, 2, true, false, -1), (255, 0, 4, false, false, 0),
        ];
        // Each case becomes one cell of row 0. The values sit on the borders: height 51 is region
        // 0 and 52 region 1, water 99 leaves land dry and 100 floods it, and black water ends
        // between 156 and 157.
        MapStage.SetBytes([.. cases.Select((c, x) => (x, 0, c.Height, c.Water))]);
        _stage.Generate(2, 2);

        Assert.Equal(cases, cases.Select((c, x) => (c, Cell: _stage.Cell(x, 0))).Select(p =>
            (p.c.Height, p.c.Water, p.Cell.terrainRegion, p.Cell.IsUnderWater, p.Cell.IsBlackWater, p.Cell.Elevation)));
        Assert.Equal(new Color(0, 0, 0, 1), _stage.Cell(6, 0).Color);
    }

    [Fact]
    public void GeneratingAgainStartsAfresh()
    {
        // Too small for this grid, so a flat map takes its place.
        HexMetrics.noiseMap = new stNoiseValue[8, 8];
        _stage.Generate();
        var (chunk, cell) = (_stage.Grid.GetChunk(2, 2), _stage.Cell(20, 20));
        Assert.Equal(2, cell.terrainRegion);

        _stage.Generate();
        Assert.False(chunk.Exists());
        Assert.NotSame(cell, _stage.Cell(20, 20));
        Assert.Equal((30, 1), (_stage.Chunks.Length, _stage.Logged.Count("## HexGrid Inited!!")));

        _stage.Grid.GetComponent<HexGridGaming>()!.Enabled = false;
        Assert.Empty(_stage.Chunks);
    }

    [Fact]
    public void AChunkOutlivesTheWorkerThatHoldsIt()
    {
        _stage.Generate();
        var (making, meshing) = (_stage.Grid.GetChunk(0, 0)!, _stage.Grid.GetChunk(2, 2)!);
        var terrain = meshing.terrain!;
        making.Hold();
        // Marks the mesh as being worked on, as Hold does for the chunk still being made. Neither
        // may be destroyed while a worker could write to it, even when the map is generated anew.
        terrain.bIsTriangulating = true;

        _stage.Map.GenerateMap(20, 20);
        _stage.Step(5);
        Assert.True(making.Exists() && meshing.Exists() && terrain.water.Exists());
        making.Release();
        // This flag tells that the triangles are ready, after which one step is enough to destroy
        // the chunk.
        terrain.bToCreateMesh = true;
        _stage.Step();
        Assert.False(making.Exists() || meshing.Exists() || terrain.Exists());
    }

    [Fact]
    public void LandIsOneQuadWithACollider()
    {
        _stage.Generate(10, 20);
        var terrain = _stage.Grid.GetChunk(1, 2)!.terrain!;
        // A chunk is 8 cells wide, 8 * 17.3205 = 138.564, and 8 rows of 15 deep, so chunk (1, 2)
        // spans z 240 to 360.
        float west = 138.56407165527344f, east = 277.1281433105469f;
        Assert.Equal(
            [new(west, -0.1f, 240), new(east, -0.1f, 240), new(west, -0.1f, 360), new(east, -0.1f, 360)], terrain.mesh.Vertices);
        Assert.Equal([0, 2, 1, 1, 2, 3], terrain.mesh.Triangles);
        Assert.Equal(0, terrain.water!.mesh.VertexCount);

        Assert.True(Physics.Raycast(new Ray(new(west + 1, 50, 359), Vector3.Down), out var hit));
        Assert.Same(terrain.chunkCollider, hit.Collider);
        Assert.Equal(0.05f, hit.Point.y, 3);
    }

    [Fact]
    public void WaterAndShoreCoverTheirCellsOnce()
    {
        // A pond; a pair; three that share a corner; and a corner of the map.
        (int X, int Z)[] wet = [(3, 3), (10, 2), (11, 2), (2, 10), (3, 10), (2, 11)];
        MapStage.SetBytes([.. wet.Select(c => (c.X, c.Z, (byte)0, (byte)0))]);
        _stage.Generate(7, 7);
        (int Water, int Shore, int OnLand) Count(int x, int z)
        {
            var water = _stage.Grid.GetChunk(x, z)!.terrain!.water!;
            var shore = water.waterShore.mesh;
            Assert.All([water.mesh, shore], mesh =>
                Assert.Equal((mesh.VertexCount, mesh.VertexCount), (mesh.Colors.Length, mesh.Normals.Length)));
            return (water.mesh.VertexCount, shore.VertexCount, shore.Uv0.Count(uv => uv.y == 1));
        }

        // A lone cell has six separate triangles, 18 vertices. Each shore side takes a quad and a
        // corner triangle, 7 vertices, 4 of them on land: 6 * 7 = 42 and 6 * 4 = 24.
        Assert.Equal((18, 42, 24), Count(0, 0));
        // Two cells join across their shared side with a quad of 4, leaving 10 shore sides. Where
        // the next side round is water, the corner triangle has one land vertex fewer, here once
        // per cell.
        Assert.Equal((36 + 4, 10 * 7, 10 * 4 - 2), Count(1, 0));
        Assert.Equal((54 + 12 + 3, 12 * 7, 12 * 4 - 3), Count(0, 1));
        Assert.Equal(
            HexMetrics.CellCenter(3, 3) + Vector3.Back * 10, _stage.Grid.GetChunk(0, 0)!.terrain!.water!.mesh.Vertices[0]);

        // A change on a chunk's border rebuilds the chunk beyond it too, and the map's border has no shore.
        List<(int, int)> rebuilt = [];
        HexGridChunk.OnChunkVisible += (x, z) => rebuilt.Add((x, z));
        _stage.Cell(8, 0).WaterLevel = 0;
        _stage.Settle();
        Assert.Equal([(0, 0), (1, 0)], rebuilt.Order());
        // Cell (8, 0) has two sides off the map, so it adds only 4 shore sides to the 10 already
        // there.
        Assert.Equal(14 * 7, Count(1, 0).Shore);
    }

    [Fact]
    public void AChunkOfSeaReusesItsMeshAndAllocatesNothingPerTriangle()
    {
        HexMetrics.noiseMap = new stNoiseValue[MapStage.Size, MapStage.Size];
        _stage.Generate(44, 44);
        var mesh = _stage.Grid.GetChunk(5, 5)!.terrain!.water!.mesh;
        _stage.Generate(44, 44);
        var water = Assert.Single(Scene.FindAll<HexWater>(), each => each.mesh == mesh);
        Assert.Same(mesh, water.GetComponent<MeshFilter>()!.SharedMesh);
        // Each cell accounts for its own 18 vertices, three of its six sides as quads (12) and two
        // corners (6), so shared parts are drawn once.
        Assert.Equal(64 * 36, mesh.VertexCount);

        var terrain = _stage.Grid.GetChunk(5, 5)!.terrain!;
        terrain.Prepare();
        // Run once before measuring, so that first-time costs don't count. The counter covers this
        // thread only, so the workers don't disturb it.
        terrain.Triangulate(_stage.Cell(44, 44));
        long before = GC.GetAllocatedBytesForCurrentThread();
        terrain.Triangulate(_stage.Cell(45, 44));
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }

    [Fact]
    public void AGridThatNeverStreamedLeavesNoMeshBehind()
    {
        _stage.Grid.GenerateMapInGaming(null);
        _stage.Grid.RequestCreateChunks([new(1, 1, bCreateMesh: true)], null);
        _stage.Settle();
        var mesh = _stage.Grid.GetChunk(1, 1)!.terrain!.mesh;
        _stage.Map.SceneObject.DestroyNow();
        Assert.False(mesh.Exists());
    }

    [Fact]
    public void AnEstuaryHasASecondSetOfCoordinates()
    {
        var estuary = new SceneObject().AddComponent<HexWaterEstuary>();
        estuary.Prepare();
        estuary.AddQuad(Vector3.Zero, Vector3.Right, Vector3.Forward, Vector3.One, false, false, false, false);
        estuary.AddQuadUV(0, 1, 0, 1);
        estuary.AddQuadUV2(Vector2.Zero, Vector2.Up, Vector3.Right, Vector3.One);
        // Gives three colours for four vertices, which raises the error expected below; Apply must
        // build the mesh all the same.
        estuary.AddTriangleColorWhite();
        _stage.ExpectError("!! vertices.Count:4 != colors.Count:3");
        estuary.Apply();

        Assert.Equal(new Vector3(1, 1, -9), estuary.mesh.Vertices[3]);
        Assert.Equal([Vector2.Zero, Vector2.Up, Vector2.Right, Vector2.One], estuary.mesh.Uv1);
    }
}
