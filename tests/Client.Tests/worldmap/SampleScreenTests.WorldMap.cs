/*
 * Drives the sample's world map screen as a user would: clicking, panning, zooming, jumping and
 * leaving. MissingGround is the shared measure, counting points of the window over map chunks that
 * have no mesh; tests either wait for it to reach zero or demand zero in each frame. The last test
 * also compares the loaded content with that of the menu, to find what a visit leaves behind.
 */
using HexMap;
using VeltEngine;
using VeltEngine.UI;

namespace Tessarion.Client.Tests;

public sealed partial class SampleScreenTests
{
    [Fact]
    public void AClickOnTheWorldMapPicksTheCellUnderThePointer()
    {
        using var stage = StartSample();
        var (homeX, homeZ) = OpenWorldMap(stage);
        stage.StepUntil(() => MissingGround() == 0);
        stage.TurnWheel(2);

        // Six cells around the start, one for each corner direction: x runs from -3 to +2 and z
        // from -1 to +2 relative to it.
        for (int side = 0; side < 6; side++)
        {
            // Just inside a corner, where three cells are close.
            int x = homeX + side - 3, z = homeZ + side % 4 - 1;
            stage.Click(Camera.Main!.WorldToScreenPoint(HexMetrics.CellCenter(x, z) + HexMetrics.corners[side] * 0.9f));
            Assert.Equal($"X {x}   Z {z}", Scene.FindAll<Text>().Single(text => text.Value.StartsWith("X ")).Value);
        }
    }

    [Fact]
    public void TheWorldMapKeepsAheadOfTheKeysAtItsWidestZoom()
    {
        using var stage = StartSample();
        // Stands for workers that finish within a frame, without depending on how busy the machine is.
        HexMetrics.bUseThread = false;
        Open(stage, "worldmap");
        // More notches than needed does no harm; what counts is that the view is as wide as it
        // gets, where most ground is needed.
        for (int i = 0; i < 10; i++)
            stage.TurnWheel(-1);

        foreach (var key in new[] { Key.Down, Key.Left, Key.Up, Key.Right })
        {
            stage.HoldKey(key);
            // Checked frame by frame, as a hole that closes again in the next frame would still be
            // seen by a player.
            for (int frame = 0; frame < 40; frame++)
            {
                stage.Step(1, 1 / 30f);
                Assert.True(MissingGround() == 0, $"A hole in frame {frame} of {key}, at size {Camera.Main!.OrthographicSize}.");
            }
            stage.ReleaseKey(key);
        }
    }

    [Fact]
    public void DecorationsStandOnTheChunksThatTheCameraJumpsTo()
    {
        using var stage = StartSample();
        var (homeX, homeZ) = OpenWorldMap(stage);
        // Two distant places in different directions, so that chunks planted for one are of no use
        // at the other.
        foreach (var (x, z) in new[] { (homeX + 90, homeZ + 60), (homeX - 80, homeZ + 90) })
        {
            HexMapLua.instance!.SetCameraPos(x, z);
            stage.StepUntil(() => MissingGround() == 0);

            // Time to plant the whole ring beyond the view, two chunks a frame.
            stage.Step(60);
            Assert.Equal(0, BareChunks());
        }

        // Each chunk with a mesh and decorations to show shows at least one of them.
        static int BareChunks()
        {
            var grid = HexMapLua.instance!.hexGrid;
            // Decorations stand at the root of the scene, so renderers without a parent are the
            // candidates. A set of rounded positions makes the lookup below quick.
            var standing = Scene.FindAll<MeshRenderer>().Where(renderer => renderer.Transform.Parent == null)
                .Select(renderer => Spot(renderer.Transform.Position)).ToHashSet();
            // Records are grouped by chunk, so the first one's cell, divided by the chunk size,
            // tells the chunk of the whole group.
            var chunks = HexMapLua.m_dictWorldMapDecorates.Values.Where(records => records.Count > 0)
                .Select(records => (Records: records, Chunk: grid.GetChunk(
                    records[0].iOffsetCoordX / HexMetrics.chunkSizeX, records[0].iOffsetCoordZ / HexMetrics.chunkSizeZ)))
                .Where(each => each.Chunk?.IsMeshCreated() == true).ToList();
            // Without a chunk to check, the count would be zero and the test would pass for
            // nothing.
            Assert.NotEmpty(chunks);
            return chunks.Count(each => !each.Records.Exists(record =>
                standing.Contains(Spot(HexMetrics.CellCenter(record.iOffsetCoordX, record.iOffsetCoordZ)))));
        }

        // Rounds to whole units, so small float differences do not matter, and leaves out the
        // height.
        static (int, int) Spot(Vector3 place) => (Maths.RoundToInt(place.x), Maths.RoundToInt(place.z));
    }

    [Fact]
    public void TheWorldMapSurvivesWildPanningRegeneratingAndLeaving()
    {
        using var stage = StartSample();
        Open(stage, "menu");
        // The menu's content before the first visit is the measure for each return to it.
        string[] held = HeldContent(stage);
        // A fixed seed repeats the same moves on each run.
        var random = new Random(8);
        for (int visit = 0; visit < 4; visit++)
        {
            Open(stage, "worldmap");
            var (map, fog) = (HexMapLua.instance!, FogOfWar.ms_Instance!);
            for (int frame = 0; frame < 100; frame++)
            {
                // Of twenty throws, 0 regenerates the map, 1 and 2 jump, and the other seventeen
                // pan.
                int x = random.Next(map.CellCountX), z = random.Next(map.CellCountZ), dice = random.Next(20);
                if (dice == 0)
                    map.GenerateMap(x, z);
                else if (dice < 3)
                    map.SetCameraPos(x, z);
                else
                    map.hexCamera.AdjustPosition(random.Next(-900, 900), random.Next(-900, 900));
                // Asks where the camera really is, since a pan may have been stopped at the map's
                // edge.
                map.GetXZ(map.hexCamera.Transform.Position, out x, out z);
                fog.OpenCellRadius(FogStage.Cell(x, z), random.Next(4), true);
                stage.Step(1, 0.2f);
            }

            // Every other visit is left with its workers still running.
            if (visit % 2 == 0)
            {
                stage.StepUntil(() => MissingGround() == 0);
                fog.RefreshAllDirtyFog();
                stage.StepUntil(() => fog.IsMaskSettled, seconds: 0);
                // The mask that was updated piece by piece must equal one computed from the fog's
                // bits in one go.
                Assert.Equal(FogStage.MaskOfTheBits(), FogOfWar.fogOfWarMask!.GetRawData());
                // Time for chunks left behind to be given up, before the count below is held to
                // 90.
                stage.StepSeconds(7.5f);
                stage.StepUntil(() => Scene.FindAll<HexGridChunk>().Length <= 9 * 10, seconds: 0);
            }
            Open(stage, "menu");
            // Waits, because workers and releases may still be finishing after the screen has
            // changed.
            stage.StepUntil(() => HeldContent(stage).SequenceEqual(held));
            // Inactive objects are included, so that meshes kept in a pool are found as well.
            Assert.Empty(Scene.FindAll<HexMeshBase>(includeInactive: true));
        }
    }

    /// <summary>Opens the world map, and gives the cell that its camera starts over.</summary>
    private static (int X, int Z) OpenWorldMap(ClientStage stage)
    {
        Open(stage, "worldmap");
        var map = HexMapLua.instance!;
        map.GetXZ(map.hexCamera.Transform.Position, out int x, out int z);
        return (x, z);
    }

    /// <summary>How many points of the window, its edges included, look at a part of the map whose chunk has no mesh.</summary>
    private static int MissingGround()
    {
        var grid = HexMapLua.instance!.hexGrid;
        // A grid of 5 by 5 points from edge to edge. The second division by 5 is on integers: i =
        // 7 gives column 2 and row 1, the point (0.5, 0.25).
        return Enumerable.Range(0, 25).Count(i =>
        {
            var ray = Camera.Main!.ViewportPointToRay(new(i % 5 / 4f, i / 5 / 4f, 0));
            var point = ray.Origin - ray.Direction * (ray.Origin.y / ray.Direction.y);
            int x = Maths.FloorToInt(point.x / HexMetrics.chunkWidth), z = Maths.FloorToInt(point.z / HexMetrics.chunkHeight);
            // The casts rule out negative and too large indices at once, so points beyond the map
            // do not count. A finished chunk's ground has four vertices; a missing chunk or
            // terrain gives null, which is not 4 either and counts as a hole.
            return (uint)x < grid.chunkCountX && (uint)z < grid.chunkCountZ
                && grid.GetChunk(x, z)?.terrain?.mesh.VertexCount is not 4;
        });
    }
}
