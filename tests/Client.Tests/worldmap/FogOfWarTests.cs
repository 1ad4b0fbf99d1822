/*
 * Tests the fog that covers a map of 768 by 768 cells, numbered row by row and grouped into 48 by
 * 48 chunks of 16 cells a side. Cells are opened through the component or its static methods,
 * which change the stored bits; the mask texture follows later, and only for chunks reported
 * visible. So the tests report visibility, change cells, let the stage settle, and compare the
 * mask with the bits. The bits and masks are static and outlive a component, while temporary
 * openings and views run on the stage's clock.
 */
using HexMap;
using VeltEngine;
using static Tessarion.Client.Tests.FogStage;

namespace Tessarion.Client.Tests;

public sealed class FogOfWarTests : IDisposable
{
    private readonly FogStage _stage = new();

    private FogOfWar Fog => _stage.Fog;

    public void Dispose() => _stage.Dispose();

    /// <summary>
    /// Alternate rows of hexes are shifted sideways, so the count depends on the row: radius 0
    /// covers one cell from row 100 but two from row 101. A negative radius gives nothing, and the
    /// largest int must end at the whole map without overflowing.
    /// </summary>
    [Theory]
    [InlineData(100, 0, false, 1)]
    [InlineData(101, 0, false, 2)]
    [InlineData(100, 0, true, 0)]
    [InlineData(101, 1, true, 8)]
    [InlineData(100, 2, false, 25)]
    [InlineData(100, 3, true, 59)]
    [InlineData(101, 3, true, 68)]
    [InlineData(100, 10, false, 21 * 25)]
    [InlineData(101, -1, false, 0)]
    [InlineData(101, int.MaxValue, true, 768 * 768)]
    public void AnAreaHasItsSize(int row, int radius, bool round, int cells) =>
        Assert.Equal(cells, Fog.FindCellInRadius(Cell(100, row), radius, round).Length);

    [Fact]
    public void AnAreaIsListedByRowsAndEndsAtTheEdge()
    {
        Assert.Equal([Cell(9, 3), Cell(8, 4), Cell(9, 4), Cell(10, 4), Cell(9, 5)], Fog.FindCellInRadius(Cell(9, 4), 1, true));
        Assert.Equal([0, 1, 768], Fog.FindCellInRadius(0, 1, true));
        // Cell 1536 is column 0 of row 2, and each pair of rows moves the hex X back by one. Cell
        // (2, 2) therefore has X 1 and Y 2, which is 1 + 2 = 3 steps from the origin.
        Assert.Equal(new HexCoordinates(-1, 2), Fog.GetCellHexCoord(1536));
        Assert.Equal(3, Fog.GetCellHexDistance(0, Cell(2, 2)));
        Assert.Equal(new[,] { { 1, 2, 3 }, { 4, 5, 6 } }, FogOfWar.Make2DArray([1, 2, 3, 4, 5, 6], 2, 3));
    }

    [Fact]
    public void OnlyVisibleChunksAreRedrawnAndTheOthersWhenTheyAppear()
    {
        Report(40, 40, visible: true);
        Report(32, 32, visible: true);
        // Both earlier reports fall into the chunk of cells 32 to 47, so withdrawing one leaves it
        // visible. The opening at 47 crosses into the next chunk, whose mask waits until that
        // chunk is reported.
        Report(40, 40, visible: false);
        Fog.OpenCellRadius(Cell(47, 40), 2, true);
        _stage.Settle();
        Assert.Equal((true, false), (MaskIsOpen(47, 40), MaskIsOpen(48, 40)));

        Report(48, 40, visible: true);
        _stage.Settle();
        Assert.Equal(MaskOfTheBits(), FogOfWar.fogOfWarMask!.GetRawData());
    }

    [Fact]
    public void SingleCellsMarkNothingAndABadListChangesNothing()
    {
        Report(0, 0, visible: true);
        // The result tells whether anything changed: the second 5 is already open and -1 is off
        // the map.
        Assert.Equal([true, false, false], new[] { 5, 5, -1 }.Select(Fog.OpenCell));
        Assert.True(Fog.OpenCells([5, 6]));
        Assert.False(Fog.OpenCells([5, 6]));
        // The list is checked before a cell is opened, so 7 stays in fog though it comes before
        // the bad index.
        Assert.Throws<ArgumentOutOfRangeException>(() => Fog.OpenCells([7, 768 * 768]));
        _stage.Settle();
        Assert.Equal((false, true, false), (FogOfWar.IsCellFog(6), FogOfWar.IsCellFog(7), MaskIsOpen(6, 0)));
    }

    [Fact]
    public void ClearFillAndASaveReachTheMask()
    {
        Report(300, 300, visible: true);
        Fog.OpenCellRadius(Cell(300, 300), 20, true);
        int[] save = FogOfWar.SerializeFogCells()!;
        // Clear lifts the fog everywhere and Fill puts it back, so the save, taken before both,
        // has to reopen the area by itself.
        foreach (var (change, open) in new (Action, bool)[]
            { (FogOfWar.Clear, true), (FogOfWar.Fill, false), (() => FogOfWar.DeserializeFogCells(save), true) })
        {
            change();
            _stage.Settle();
            Assert.Equal(open, MaskIsOpen(300, 300));
            _stage.AssertMaskShowsTheBits();
        }
    }

    [Fact]
    public void TemporaryOpeningsCloseEachAtItsOwnTime()
    {
        Fog.OpenCell(Cell(100, 100));
        Fog.OpenTempCell(Cell(100, 100), 3, 1);
        Fog.OpenTempCell(Cell(100, 100), 3, 0.1f);
        Fog.OpenTempCell(Cell(100, 100), 4, 0.5f);
        // At 0.4 s the radius 4 opening shows cells 100 to 104. At 0.8 s only the one-second
        // radius 3 is left, with 100 to 103, and at 1.2 s just the cell opened for good.
        foreach (var (seconds, openCells) in new[] { (0.4f, 5), (0.4f, 4), (0.4f, 1) })
        {
            _stage.StepSeconds(seconds);
            _stage.AssertMaskShowsTheBits();
            Assert.Equal(openCells, Enumerable.Range(100, 9).Count(x => MaskIsOpen(x, 100) && !FogOfWar.IsCellFog(Cell(x, 100))));
        }
    }

    [Fact]
    public void DynamicViewsExpireAndStaticOnesWaitToBeRemoved()
    {
        Fog.OpenStaticView(Cell(50, 50), 2);
        Fog.OpenStaticView(Cell(90, 90), 2);
        // Laid over a static view on the same cell; sight there ends when this one expires. The
        // zero-second steps below keep its 0.25 s from running out during the first check.
        Fog.OpenDynamicView(Cell(90, 90), 2, 0.25f);
        _stage.StepUntil(() => MaskIsInView(50, 50) && MaskIsInView(90, 90), seconds: 0);
        Assert.False(FogOfWar.IsCellFog(Cell(90, 90)));
        Assert.Equal(ViewMaskOfTheBits(), FogOfWar.viewMask!.GetRawData());

        _stage.StepUntil(() => !MaskIsInView(90, 90));
        Assert.True(MaskIsInView(50, 50));
        Fog.RemoveStaticView(Cell(50, 50), 2);
        _stage.StepUntil(() => !MaskIsInView(50, 50));
        Assert.True(FogOfWar.IsCellFog(Cell(50, 50)));
    }

    [Fact]
    public void WhatIsExploredOutlivesTheComponentAndItsViewsDoNot()
    {
        var mask = FogOfWar.fogOfWarMask;
        Fog.OpenStaticView(Cell(50, 50), 2);
        _stage.StepUntil(() => MaskIsInView(50, 50));
        // Chunk 49 is column 1 of row 1, cells 16 to 31 both ways, so (16, 31) is one of its
        // corners.
        FogOfWar.OpenChunk(49);
        Fog.RefreshAllDirtyFog();
        _stage.Step();
        _stage.ReplaceFog();

        Assert.Same(mask, FogOfWar.fogOfWarMask);
        Assert.True(MaskIsOpen(16, 31) && FogOfWar.IsChunkOpen(1, 1));
        _stage.StepUntil(() => !MaskIsInView(50, 50));
        Assert.Equal(30, Application.TargetFrameRate);
        Assert.True(Vector3.Distance(new Vector3(6651.075f, 0.5f, 5745), Fog.Transform.Position) < 0.01f);
    }

    [Fact]
    public void AnOpenMistAnswersAsIfAllWereExplored()
    {
        FogOfWar.MistOpen();
        FogOfWar.Clear();
        FogOfWar.OpenChunk(0);
        Fog.OpenCellRadius(0, 3, false);

        Assert.False(Fog.SceneObject.ActiveSelf || FogOfWar.IsCellFog(0) || FogOfWar.CanExploreChunk(0, 1));
        Assert.Equal((0f, 0), (FogOfWar.GetExplorePercent(), Fog.GetChunkFogCellCount(0)));
        Assert.Empty(FogOfWar.FindChunkToExplore(0));
        // The second save is reached only if the first is null, so a null result covers both.
        Assert.Null(FogOfWar.SerializeFogCells() ?? FogOfWar.SerializeFogChunks());

        _stage.ReplaceFog();
        Fog.OpenStaticView(Cell(50, 50), 2);
        _stage.StepUntil(() => MaskIsInView(50, 50));
    }

    [Fact]
    public void ChunksAreCountedSearchedAndPictured()
    {
        // Chunk 97 is 2 * 48 + 1, column 1 of row 2, so its cells start at (16, 32).
        int[] cells = [.. Enumerable.Range(0, 256).Select(i => Cell(16 + i % 16, 32 + i / 16))];
        // 19 cells are one full row of 16 and three of the next, which leaves 256 - 19 = 237 in
        // fog and makes (19, 33) the first of them.
        Fog.OpenCells(cells[..19]);
        Assert.Equal((237, 19 / 256f), (Fog.GetChunkFogCellCount(97), FogOfWar.GetChunkExporedPercent(97)));
        Assert.Equal(new Vector2(19, 33), FogOfWar.FindFogCellInChunk(97));
        Assert.All(Fog.GenRandomChunkExplorePath(50, 97), cell => Assert.Contains(cell, cells));
        // There are 48 * 48 = 2304 chunks, so the last valid index is 2303.
        Assert.Throws<ArgumentOutOfRangeException>(() => FogOfWar.FindFogCellInChunk(2304));

        FogOfWar.ApplyChunkMaskTexture(97, Fog.cloudMaterial!);
        byte[] picture = ((Texture2D)Fog.cloudMaterial!.GetTexture("_MaskTex")!).GetRawData();
        Assert.Equal(Enumerable.Range(0, 256).Select(i => i < 19 ? (byte)255 : (byte)0), picture);

        Fog.HighlightChunk(97);
        Vector4 range = Fog.cloudMaterial.GetColor("_HightLightRange");
        Assert.True((range - new Vector4(0.0408333f, 0.0608333f, 0.0608333f, 0.0808333f)).Magnitude < 1e-6f);

        Fog.OpenCells(cells);
        _stage.Step();
        Assert.True(FogOfWar.IsChunkOpen(1, 2));
        Assert.Equal(new Vector2(-1, -1), FogOfWar.FindFogCellInChunk(97));
    }

    [Fact]
    public void ChunksToExploreAreFoundRingByRing()
    {
        // Chunk 490 is column 10 of row 10, and it comes first while it is itself in fog. 538 lies
        // one row on, with 539 and 537 beside it. Once 490 is open, 537 takes the third place.
        Assert.Equal([490, 538, 539], FogOfWar.FindChunkToExplore(490));
        FogOfWar.OpenChunk(490);
        Assert.Equal([538, 539, 537], FogOfWar.FindChunkToExplore(490));
        FogOfWar.Clear();
        Assert.Empty(FogOfWar.FindChunkToExplore(490));
        _stage.ExpectError("Invalid home chunk:2304");
        Assert.Empty(FogOfWar.FindChunkToExplore(2304));
    }

    [Fact]
    public void AWalkSeesItsWholeChunk()
    {
        // The last argument thins the path: 7 leaves three stops in the chunk, 15 leaves none, and
        // -1 visits 255 different cells.
        Assert.Equal([Cell(16, 24), Cell(24, 31), Cell(24, 23)], Fog.CalculateChunkExplorePath(49, 0, 7));
        Assert.Empty(Fog.CalculateChunkExplorePath(49, 0, 15));
        Assert.Equal(255, Fog.CalculateChunkExplorePath(49, Cell(3, 3), -1).Distinct().Count());
        // Planning a walk opens nothing.
        Assert.Equal(0, FogOfWar.GetExplorePercent());
    }
}
