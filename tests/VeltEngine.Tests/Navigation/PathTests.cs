/*
 * Checks path finding over meshes made from flat ground, walls, ramps, a terrain mesh and hand-set
 * polygons. The random test samples the clearance of each level on a square grid, searches that
 * grid by brute force and holds path lengths against the result. The level must therefore stand
 * before the clearance is read. The other tests build small scenes whose corners can be worked out
 * by hand.
 */
using Tessarion.Testing;

namespace VeltEngine.Tests;

public sealed class PathTests : NavStage
{
    /// <summary>
    /// Being odd, the count puts a cell exactly on the centre: 157 / 2 is 78, so cells run from -78
    /// to 78, or 19.5 units each way.
    /// </summary>
    private const int Cells = 157;
    private const float CellSize = 0.25f;

    [Fact]
    public void PathsOnRandomMapsAreAsShortAsAGridSearchFindsAndKeepOffTheWalls()
    {
        List<float> errors = [];
        for (int map = 0; map < 24; map++)
        {
            // Far from the origin, stored vertices are at their coarsest.
            var center = map % 3 == 0 ? new Vector3(900, 0, -700) : Vector3.Zero;
            MakeRandomLevel(10 + map * 2, center);
            // Cells are numbered row by row along x. Cell 0 lies at (-19.5, -19.5) from the
            // centre, and cell 157 starts the next row at (-19.5, -19.25).
            Vector3 At(int cell) => center + new Vector3(cell % Cells - Cells / 2, 0, cell / Cells - Cells / 2) * CellSize;
            float[] room = [.. Enumerable.Range(0, Cells * Cells).Select(cell => Clearance(At(cell)))];
            // Starts and goals need more than 0.7 of room, so both searches below accept them as
            // cells.
            int[] open = [.. Enumerable.Range(0, room.Length).Where(cell => room[cell] > 0.7f)];
            int start = open[Rng.Range(0, open.Length)];

            // The roomy search only takes ways that are beyond doubt, so it bounds every single path.
            float[] tight = GridSearch(room, 0.5f, start), roomy = GridSearch(room, 0.7f, start);
            for (int i = 0; i < 50; i++)
            {
                int goal = open[Rng.Range(0, open.Length)];
                var path = Navigation.FindPath(At(start), At(goal));
                foreach (var (from, to) in path.Corners.Zip(path.Corners.Skip(1)))
                {
                    // The limit sits just under the 0.5 that paths keep from walls, which leaves
                    // 0.005 for rounding.
                    for (float t = 0; t <= 1; t += 0.01f)
                        Assert.True(Clearance(Vector3.Lerp(from, to, t)) > 0.495f, $"map {map}");
                }

                // One-sided on purpose, as a real path may cut across the grid and come out
                // shorter.
                if (float.IsFinite(roomy[goal]))
                    Assert.True(
                        path.Status == NavPathStatus.Complete && path.Length <= roomy[goal] + 0.1f, $"map {map}, path {i}");
                // A goal equal to the start has length 0 and would divide by zero. A path of 10.2
                // against 10 counts as 0.02.
                if (path.Status == NavPathStatus.Complete && tight[goal] is > 0 and < float.PositiveInfinity)
                    errors.Add(MathF.Abs(path.Length / tight[goal] - 1));
            }
        }

        TestContext.Current.TestOutputHelper?.WriteLine($"{errors.Count} paths differ by {errors.Average():P2} on average.");
        // Of 1200 tries more than 800 must be comparable, so that a good average can't rest on a
        // few paths.
        Assert.True(errors.Count > 800 && errors.Average() < 0.05f, $"{errors.Count} paths, {errors.Average():P2}");
    }

    [Fact]
    public void WhatIsOffTheMeshOrCutOffGivesAPartialPathToTheNearestPoint()
    {
        AddGround(20, 20);
        AddWall(5, 0, 2, 30);
        // The wall covers x from 4 to 6 and the ground ends at z = 10. Paths stop 0.5 short of
        // either, at 3.5 and 9.5.
        foreach (var (wanted, reached) in new (Vector3, Vector3)[]
            { (new(8, 0, 3), new(3.5f, 0, 3)), (new(0, 0, 1e6f), new(0, 0, 9.5f)) })
        {
            var path = Navigation.FindPath(Vector3.Zero, wanted);
            Assert.Equal(NavPathStatus.Partial, path.Status);
            Near.Equal(reached, path.Corners[^1]);
        }
    }

    [Fact]
    public void ARampLeadsOntoABridgeWhileTheRoadGoesUnderIt()
    {
        AddGround(40, 40);
        AddGround(4, 10, new(0, 3, 5));
        // The ramp climbs 3 over a run of 10, so its length is the root of 109. It rises from z =
        // -10 to meet the bridge at z = 0.
        AddGround(4, MathF.Sqrt(109), new(0, 1.5f, -5), new(-MathF.Atan(0.3f) * Maths.Rad2Deg, 0, 0));

        Assert.Equal(2, Navigation.FindPath(new(-10, 0, 5), new(10, 0, 5)).CornerCount);
        // The start is right below the goal, so the path has to go back to the foot of the ramp,
        // near z = -10.
        var up = Navigation.FindPath(new(0, 0, 5), new(0, 3, 5));
        Assert.Equal(NavPathStatus.Complete, up.Status);
        Near.Equal(new(0, 3, 5), up.Corners[^1]);
        Assert.InRange(up.Corners.Min(corner => corner.z), -10, -8.5f);
    }

    [Theory]
    [InlineData(0.3f, NavPathStatus.Complete)]
    [InlineData(0.6f, NavPathStatus.Partial)]
    public void OnlyLowStepsAreClimbed(float height, NavPathStatus expected)
    {
        AddGround(20, 20);
        AddGround(6, 6, new(5, height, 0));
        Assert.Equal(expected, Navigation.FindPath(new(-5, 0, 0), new(5, height, 0)).Status);
    }

    [Fact]
    public void ATerrainMeshIsWalkedWhereItIsLevelEnough()
    {
        const int Side = 31;
        var terrain = new SceneObject("Terrain", typeof(NavGround));
        terrain.Transform.SetParent(Surface.Transform);
        // Vertices go row by row, so the first square is made of triangles 0, 31, 32 and 0, 32, 1.
        terrain.AddComponent<MeshFilter>().SharedMesh = new Mesh
        {
            // Rolling ground with a steep block in the middle.
            Vertices =
            [
                .. from z in Enumerable.Range(-15, Side) from x in Enumerable.Range(-15, Side)
                   select new Vector3(x, Math.Abs(x) <= 2 && Math.Abs(z) <= 4 ? 5 : Noise.Perlin(x * 0.2f, z * 0.2f), z),
            ],
            Triangles =
            [
                .. from z in Enumerable.Range(0, Side - 1) from x in Enumerable.Range(0, Side - 1)
                   from corner in new[] { 0, Side, Side + 1, 0, Side + 1, 1 } select z * Side + x + corner,
            ],
        };

        var path = Navigation.FindPath(new(-10, 0, 0), new(10, 0, 0));
        Assert.Equal(NavPathStatus.Complete, path.Status);
        // Straight across would be 20. The extra length is the way round the block, whose sides
        // are too steep to walk.
        Assert.InRange(path.Length, 23, 25);
        Assert.Equal(2, Navigation.FindPath(new(-14, 0, 7), new(14, 0, 13)).CornerCount);
    }

    [Fact]
    public void AnAuthoredMeshIsTakenAsItIsAndABadOneIsNamed()
    {
        // Polygon corners are relative to the surface, so local (8, 0, 2) is found at (108, 0, 2).
        Surface.Transform.Position = new(100, 0, 0);
        Surface.Polygons =
        [
            new() { Corners = [new(0, 0, 0), new(10, 0, 0), new(10, 0, 2), new(0, 0, 2)] },
            new() { Corners = [new(8, 0, 2), new(8, 0, 10), new(10, 0, 10), new(10, 0, 2)] },
        ];
        var path = Navigation.FindPath(new(101, 0, 1), new(109, 0, 9));
        Assert.Equal(3, path.CornerCount);
        // The path turns right at the polygon's corner, with no 0.5 margin taken off an authored
        // mesh.
        Near.Equal(new(108, 0, 2), path.Corners[1], 0.02f);

        ExpectError("polygon 0 is not a convex polygon");
        // The corner (1, 0, 1) lies inside the triangle of the other three, which makes the
        // outline dented.
        Surface.Polygons = [new() { Corners = [new(0, 0, 0), new(4, 0, 0), new(1, 0, 1), new(0, 0, 4)] }];
        Assert.Equal(NavPathStatus.Invalid, Navigation.FindPath(Vector3.Zero, Vector3.One).Status);
    }

    /// <summary>The length of the shortest way to every cell, over moves of up to two cells.</summary>
    private static float[] GridSearch(float[] room, float radius, int start)
    {
        float[] lengths = [.. room.Select(_ => float.PositiveInfinity)];
        PriorityQueue<int, float> open = new([(start, lengths[start] = 0)]);
        while (open.TryDequeue(out int cell, out float length))
        {
            // A cell may be queued several times. An entry longer than the best known length is
            // stale and is dropped here.
            for (int move = 0; move < 25 && length == lengths[cell]; move++)
            {
                // Move 0 is (-2, -2), move 12 stays put and is refused below because it shortens
                // nothing.
                int dx = move % 5 - 2, dz = move / 5 - 2, x = cell % Cells + dx, z = cell / Cells + dz, next = z * Cells + x;
                float further = length + MathF.Sqrt(dx * dx + dz * dz) * CellSize;
                // The range checks come before the lookup, since an x outside the row would
                // otherwise read a cell of the neighbouring row.
                if (x is < 0 or >= Cells || z is < 0 or >= Cells || room[next] < radius || further >= lengths[next]) continue;
                open.Enqueue(next, lengths[next] = further);
            }
        }

        return lengths;
    }
}
