/*
 * Runs the sample's terrain screen in two ways: as endless ground under a moving camera, and as
 * hex maps generated from a seed by key. The first test projects the window's corners onto the
 * ground and looks up the chunks there; the second compares heights and planted sprites between
 * maps.
 */
using HexMap;
using VeltEngine;

namespace Tessarion.Client.Tests;

public sealed partial class SampleScreenTests
{
    [Fact]
    public void TheTerrainScreenHasGroundWhereverItsCameraLooks()
    {
        using var stage = StartSample();
        Open(stage, "terrain");
        var chunks = Scene.FindFirst<EndlessTerrain>()!.m_dictChunks;
        // Long enough to be turned back from the map's edge.
        for (int second = 0; second < 70; second++)
        {
            stage.Step(10, 0.1f);
            foreach (var corner in new Vector2[] { new(0, 0), new(1, 0), new(0, 1), new(1, 1) })
            {
                var ray = Camera.Main!.ViewportPointToRay(corner);
                // Follows the ray to height 0: from y = 100 with direction y = -0.5 the factor is
                // -200, so the point lies 200 lengths ahead.
                var point = (ray.Origin - ray.Direction * (ray.Origin.y / ray.Direction.y)) / MapGenerator.CHUNK_WIDTH;
                // A chunk is keyed by its upper edge, hence the rounding up: -0.3 belongs to chunk
                // 0 and 0.2 to chunk 1. A missing key throws and fails the test too.
                Assert.True(chunks[new(Maths.CeilToInt(point.x), Maths.CeilToInt(point.z))].IsVisible());
            }
        }
        // Proves that the camera travelled far enough for new chunks to be needed.
        Assert.True(chunks.Count > 100);
    }

    [Fact]
    public void ASeedOfTheTerrainScreenAlwaysGivesTheSameHexMap()
    {
        using var stage = StartSample();
        // Without workers, the eight steps in Show are enough for a map to be complete.
        HexMetrics.bUseThread = false;
        Open(stage, "terrain");
        // Tab and Digit1 must give the same seed, with a different map shown between them, so
        // nothing can be left over from the first.
        var (first, other, again) = (Show(Key.Tab), Show(Key.Digit2), Show(Key.Digit1));
        Assert.NotEqual(first.Heights, other.Heights);
        Assert.Equal(first.Heights, again.Heights);
        Assert.Equal(first.Sprites, again.Sprites);
        Assert.NotEmpty(first.Sprites);

        (byte[] Heights, Vector3[] Sprites) Show(Key key)
        {
            stage.TapKey(key);
            stage.Step(8);
            // Single also checks that the previous map's grid is gone.
            var grid = Scene.FindAll<HexGrid>().Single();
            var bytes = HexMetrics.noiseMap!.Cast<stNoiseValue>().ToArray();
            Assert.Equal(
                (0, 255, 0), (bytes.Min(cell => cell.height), bytes.Max(cell => cell.height), bytes.Max(cell => cell.water)));
            var cell = grid.GetCell(HexMetrics.CellCenter(96, 97))!;
            // The coordinates differ, so swapped axes would read another cell.
            Assert.Equal(grid.NoiseMapByteToVector2(HexMetrics.noiseMap!)[96, 97].x, cell.noise);
            Assert.IsType<MeshCollider>(cell.chunk!.terrain!.chunkCollider);
            var sprites = grid.GetComponentsInChildren<MeshFilter>().Where(filter => filter.Name == ForegroundPlanter.ObjectName);
            return ([.. bytes.Select(each => each.height)], [.. sprites.SelectMany(filter => filter.SharedMesh!.Vertices)]);
        }
    }
}
