/*
 * Checks the hex arithmetic, cell heights, random sequences and river links on their own, without
 * a generated map. Fixed and generated points are turned into cells and compared with the
 * coordinates they came from. The other tests pin exact results, so a change to a formula or to
 * the order of random draws shows up here.
 */
using CsCheck;
using HexMap;
using VeltEngine;

namespace Tessarion.Client.Tests;

public sealed class HexGeometryTests
{
    // The last point lies on the side shared with the north-east neighbour, where two axes tie: X and Z keep their rounding.
    [Theory]
    [InlineData(0, 0, "0,0,0")]
    [InlineData(8.66f, 15, "0,-1,1")]
    [InlineData(-50, -50, "0,0,0")]
    [InlineData(0, 15, "0,-1,1")]
    [InlineData(69.3f, 30, "3,-5,2")]
    [InlineData(HexMetrics.innerRadius / 8, 9.375f, "0,-1,1")]
    public void PositionsNameTheirCells(float x, float z, string cell) =>
        Assert.Equal(cell, HexCoordinates.FromPosition(new(x, 0, z)).ToString());

    [Fact]
    public void EveryPointInsideACellNamesIt() =>
        Gen.Select(Gen.Int[1, 767], Gen.Int[1, 767], Gen.Int[0, 5], Gen.Float[0, 0.99f], Gen.Float[0, 1])
            .Sample((x, z, side, reach, along) =>
            {
                var direction = (HexDirection)side;
                // Picks a point on one side of the hexagon, which reach then pulls towards the
                // centre. Reach stops at 0.99, because on the side itself two cells tie.
                var rim = Vector3.Lerp(HexMetrics.GetFirstCorner(direction), HexMetrics.GetSecondCorner(direction), along);
                var cell = HexCoordinates.FromPosition(HexMetrics.CellCenter(x, z) + rim * reach);
                Assert.Equal(HexCoordinates.FromOffsetCoordinates(x, z), cell);

                // The neighbour lies one step away, across that very side.
                var next = new stOffsetCoordinates(x, z).Neighbor(direction);
                Assert.Equal(1, HexCoordinates.Distance(cell, HexCoordinates.FromOffsetCoordinates(next.x, next.z)));
                var step = HexMetrics.CellCenter(next.x, next.z) - HexMetrics.CellCenter(x, z);
                Assert.InRange(Vector3.Distance(step, 2 * HexMetrics.GetBridge(direction)), 0, 0.01f);
            });

    [Fact]
    public void TheMetricsKeepTheirValues()
    {
        Assert.Equal(new HexCoordinates(4, -3), HexCoordinates.FromOffsetCoordinates(3, -3));
        // Odd rows are shifted by half a cell: 3.5 * 17.3205 = 60.6218.
        Assert.Equal(60.62178039550781, HexMetrics.CellCenter(3, 1).x);
        Assert.Equal(new Vector3(1, 2, -7), HexMetrics.Perturb(new(1, 2, 3)));
        Assert.Equal(new Vector3(4, 8, 6), HexMetrics.TerraceLerp(Vector3.Zero, new Vector3(4, 8, 6), 1));
        // Half way along, x and z are at half but the height has not yet risen.
        Assert.Equal(new Vector3(2, 0, 3), HexMetrics.TerraceLerp(Vector3.Zero, new Vector3(4, 8, 6), 0.5f));
    }

    [Fact]
    public void TheRandomSequencesAreFixed()
    {
        using var stage = new ClientStage();
        Assert.Equal((41, 18467), (HexMetrics.Rand(), HexMetrics.Rand()));
        Assert.Equal([2422818384, 1583405312, 3876119375], Enumerable.Range(0, 3).Select(_ => RTSHelper.RandomUint()));

        RTSHelper.RandomSeed(1, 1);
        Assert.Equal(14u, RTSHelper.RandomUintInRange(10, 20));
        Assert.Equal(7u, RTSHelper.RandomUintInRange(7, 7));
        // The third draw of the sequence above, 3876119375, plus one, over 2^32 + 2, which keeps
        // the result strictly between the bounds; here it is about 11.805. It also shows that the
        // call with equal bounds used up a draw.
        Assert.Equal(10 + 2.0 * 3876119376 / 4294967298.0, RTSHelper.RandomDoubleInRange(10, 12), 9);
    }

    [Fact]
    public void WaterSinksACell()
    {
        var cell = new HexCell { WaterLevel = HexCell.Dry, Elevation = 2 };
        Assert.Equal((false, 2f), (cell.IsUnderWater, cell.Position.y));

        cell.WaterLevel = 5;
        // The bed lies one below the water level, 5 - 1 = 4, and its position 0.1 lower still. At
        // level 0 the elevation is 0 and not -1.
        Assert.Equal((true, 4, 3.9f), (cell.IsUnderWater, cell.Elevation, cell.Position.y));
        Assert.Equal(HexEdgeType.Cliff, cell.GetEdgeType(new HexCell { Elevation = 3 }));
        Assert.Equal(HexEdgeType.Flat, cell.GetEdgeType(HexDirection.E));

        cell.WaterLevel = 0;
        Assert.Equal((true, 0), (cell.IsUnderWater, cell.Elevation));
    }

    [Fact]
    public void ARiverSplitsInTwoAtMost()
    {
        using var stage = new ClientStage();
        var river = new RiverData();
        // The third SetNext logs this error and returns false, so the error is announced before
        // the calls run.
        stage.ExpectError("RiverData set next Error!!");
        Assert.Equal([true, true, false], Enumerable.Range(0, 3).Select(_ => river.SetNext(new())));
    }
}
