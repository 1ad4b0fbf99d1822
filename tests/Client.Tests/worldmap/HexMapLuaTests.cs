/*
 * Checks the map's scripting surface: calls from Lua, coloured regions and decorations. Drawing a
 * region or decorating a chunk takes effect over later frames, so the tests step until the
 * dictionary or the scene shows the result. Noise bytes and decorations are set before the map is
 * generated.
 */
using HexMap;
using VeltEngine;

namespace Tessarion.Client.Tests;

public sealed class HexMapLuaTests : IDisposable
{
    private readonly MapStage _stage = new();

    private HexMapLua Map => _stage.Map;

    public void Dispose() => _stage.Dispose();

    [Fact]
    public void ScriptsStartTheMapAndAskAboutCells()
    {
        MapStage.SetBytes((6, 9, 0, 0));
        // The flag is read in the same script right after the call, so the callback has to run
        // before GenerateMap returns.
        Assert.Equal(
            true, _stage.Lua("map = HexMapLua.instance; map:GenerateMap(5, 9, function() started = true end); return started"));
        _stage.Settle();
        // A Lua table constructor expands only the last of its values to all its results, so a
        // call that returns two coordinates must come last.
        string Ask(string values) => (string)_stage.Lua($"return table.concat({{ {values} }}, ' ')")!;

        Assert.Equal("96 5 9", Ask("map.CellCountX, map:GetCameraCoord().x, map:GetCameraCoord().y"));
        Assert.Equal("5 9", Ask("map:GetPosCoord(map:GetCellPos(map:GetCellPos(5, 9) + VeltEngine.Vector3(4, 0, -4)))"));
        // The window round (5, 9) does not reach cell (80, 80), so GetPosCoord yields -1, while
        // GetXZ still names the cell from the position.
        Assert.Equal("-1 -1", Ask("map:GetPosCoord(map:GetCellPos(80, 80))"));
        Assert.Equal("80 80", Ask("map:GetXZ(map:GetCellPos(80, 80))"));
        Assert.Equal("95 0", Ask("map:GetXZ(VeltEngine.Vector3(-5, 0, 17))"));
        Assert.Equal("2 -1", Ask("map:GetCellType(map:GetCellPos(5, 9)), map:GetCellType(map:GetCellPos(6, 9))"));

        Assert.Equal(true, _stage.Lua("return map:ToggleGridShow()"));
        Assert.Equal(1, _stage.Grid.GetChunk(0, 1)!.terrain!.meshRenderer!.SharedMaterial!.GetInt("_ShowGrid"));
        // The script's "or" asks IsGridShow only if the toggle returned false, so both must report
        // the grid hidden.
        Assert.Equal(false, _stage.Lua("return map:ToggleGridShow() or map:IsGridShow()"));
    }

    [Fact]
    public void RegionsCoverTheirCells()
    {
        _stage.Generate();
        (int Id, (int, int)[] Cells)[] regions =
        [
            (Map.DrawRectRegion(2, 5, 3, 6, Color.Red), [(2, 5), (2, 6), (3, 5), (3, 6)]),
            (Map.DrawRaingRegion(1, 1, 3, 3, 1, 1, 3, 3, Color.Red),
                [(1, 1), (1, 2), (1, 3), (2, 1), (2, 3), (3, 1), (3, 2), (3, 3)]),
            (Map.DrawRegion([new(3.9f, -0.5f), new(3, 0)], Color.Red), [(3, 0), (3, 0)]),
            (Map.DrawRectRegion(2, 2, 1, 2, Color.Blue), []),
        ];
        // Drawn regions join the dictionary in a later step, so removing one at once finds nothing
        // and does not cancel it.
        Assert.False(Map.RemoveRegion(1));
        _stage.StepUntil(() => Map.m_dictRegions.Count == 4);

        Assert.Equal([1, 2, 3, 4], regions.Select(region => region.Id));
        foreach (var (id, cells) in regions)
        {
            var region = Map.m_dictRegions[id];
            // A cell has seven vertices, its centre first, so taking one in seven gives the
            // centres.
            Assert.Equal(
                cells.Select(cell => HexMetrics.CellCenter(cell.Item1, cell.Item2) with { y = 0.1f }),
                region.mesh.Vertices.Where((_, i) => i % 7 == 0).Select(region.Transform.TransformPoint));
            Assert.Equal(id == 4 ? Color.Blue : Color.Red, region.GetComponent<Renderer>()!.SharedMaterial!.Color);
        }
        // Vertices 7 to 13 are the second cell; the last triangle closes the fan by going back to
        // its first corner, 8.
        Assert.Equal([7, 12, 13, 7, 13, 8], Map.m_dictRegions[3].mesh.Triangles[^6..]);

        Assert.Equal((true, false), (Map.RemoveRegion(1), Map.RemoveRegion(1)));
        _stage.Step();
        Assert.Equal(3, MapStage.CountNamed("HexRegion"));
        // Even an empty region takes a number, and that of a removed one is not given out again.
        Assert.Equal(5, Map.DrawRegion([], Color.Red));
    }

    [Fact]
    public void DecorationsStandOnDryCellsOnceAndGoWithTheirChunk()
    {
        MapStage.SetBytes((21, 20, 0, 0));
        _stage.ExpectError("Failed to find world map part id:3");
        _stage.Decorate((19, 19, 3), (20, 20, 2), (20, 20, 1), (21, 20, 1), (22, 22, 1), (23, 23, 1));
        // Cell (30, 20) belongs to chunk 3 in x, yet is listed under chunk (2, 2), index 2 + 2 *
        // 12 = 26; it must not be placed.
        HexMapLua.m_dictWorldMapDecorates[2 + 2 * 12].Add(new(30, 20, 1));
        Map.GenerateMap(20, 20);
        _stage.StepUntil(() => _stage.Grid.GetChunk(2, 2)?.IsMeshCreated() == true);
        Assert.Equal(0, MapStage.CountNamed("tree"));
        // Removed before it has been placed, so it must never appear.
        Map.RemoveSingleWorldDecorate(23, 23);
        _stage.StepUntil(() => MapStage.CountNamed("tree") > 0);
        _stage.Step(5);

        Assert.Equal(
            [HexMetrics.CellCenter(20, 20), HexMetrics.CellCenter(22, 22)],
            Scene.GetRoots().Where(root => root.Name is "tree" or "rock")
                .Select(root => root.Transform.Position).OrderBy(at => at.z));

        Map.RemoveWorldDecorate([22], [22]);
        Assert.Equal(-1, Map.GetCellType(HexMetrics.CellCenter(22, 22)));
        _stage.Step();
        Assert.Equal(1, MapStage.CountNamed("tree") + MapStage.CountNamed("rock"));

        Map.SceneObject.DestroyNow();
        _stage.StepUntilAllReleased();
        Assert.Null(HexMapLua.instance);
    }

    [Fact]
    public void ChunksWaitWhileDecorationsAreOff()
    {
        _stage.Decorate((20, 20, 1));
        HexMapLua.SetUseDecorate(false);
        _stage.Generate();
        _stage.Step(20);
        // Cells already answer with their region while the decorations are held back.
        Assert.Equal((0, 2), (MapStage.CountNamed("tree"), Map.GetCellType(HexMetrics.CellCenter(20, 20))));

        HexMapLua.SetUseDecorate(true);
        _stage.StepUntil(() => MapStage.CountNamed("tree") == 1);
        Assert.DoesNotContain(_stage.Chunks, chunk => chunk.Enabled);
    }
}
