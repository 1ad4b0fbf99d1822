/*
 * Builds small pieces of hex terrain and rivers and checks their geometry: no cracks, the right
 * terraces, ridges and winding, and rivers that run downhill. A test makes cells with Cell or
 * Field, calls a triangulation method on the shared _mesh, then reads back its vertex, colour and
 * triangle lists through Faces, Area and OpenEdges. Colours encode elevation, so a vertex's colour
 * tells which cell it was drawn for. Lists accumulate over the calls within a test, so expected
 * counts and indices depend on call order.
 */
using HexMap;
using VeltEngine;
using static HexMap.HexDirection;

namespace Tessarion.Client.Tests;

public sealed class HexReliefTests : ClientStage
{
    /// <summary>
    /// Seen from above, a right triangle with two legs of 6, wound so that it faces up; its area of
    /// 18 is what the corner tests expect. The heights 0, 1 and 2 must not change that area.
    /// </summary>
    private static readonly Vector3 A = new(0, 0, 0), B = new(0, 1, 6), C = new(6, 2, 0);

    private readonly HexMesh _mesh = new SceneObject("Ground").AddComponent<HexMesh>();

    public HexReliefTests() => _mesh.Prepare();

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void AReliefHasNoCracks(int seed, bool slopes)
    {
        // The second seed also counts a single step as a slope, so that terraces are tested next
        // to cliffs.
        if (slopes)
            _mesh.EdgeBetween = SlopeAtOneStep;
        var random = new Random(seed);
        // Elevations run from 1 to 5, since the upper bound of Next is exclusive; likewise the
        // regions below are 3 or 4.
        var cells = Field(9, (_, _) => random.Next(1, 6));
        foreach (var cell in cells)
        {
            cell.terrainRegion = random.Next(3, 5);
            cell.WaterLevel = random.Next(8) == 0 ? 2 : HexCell.Dry;
        }
        // A second pass, because a connection reads the neighbour's region and water, which must
        // be final before the first edge is drawn.
        foreach (var cell in cells)
        {
            for (var side = NE; side <= NW; side++)
            {
                Vector3 v1 = cell.Position + HexMetrics.GetFirstSolidCorner(side);
                Vector3 v2 = cell.Position + HexMetrics.GetSecondSolidCorner(side);
                _mesh.AddTriangle(cell.Position, v1, v2);
                _mesh.AddTriangleColor(cell.color);
                // Sides after SE are left to the neighbour, so that an edge shared by two cells is
                // filled once and not twice.
                if (side <= SE)
                    _mesh.TriangulateConnection(side, cell, v1, v2);
            }
        }
        // Field puts cells at whole heights, so a fractional height proves that ridges or terraces
        // added points in between. Without this the crack check could pass on a relief that has
        // none.
        Assert.Contains(_mesh.vertices!, vertex => vertex.y % 1 is 0.25f or 0.5f or 0.75f);
        // The rim stays open because its cells lack neighbours there, so edges that start near it
        // are left out.
        Assert.All(OpenEdges(), edge => Assert.False(edge.From is { x: > 18 and < 128, z: > 5 and < 95 }, $"A crack at {edge}."));
    }

    /// <summary>
    /// From height 4, two steps up (6) give a ridge at 7.5 and three steps down (1) one at 5. One
    /// step (5) or four (8) give none, nor does a neighbour of region 3 or one under water.
    /// </summary>
    [Theory]
    [InlineData(4, 4, false, 4)]
    [InlineData(5, 4, false, 4)]
    [InlineData(6, 4, false, 7.5f)]
    [InlineData(1, 4, false, 5)]
    [InlineData(8, 4, false, 4)]
    [InlineData(6, 3, false, 4)]
    [InlineData(6, 4, true, 4)]
    public void MountainsTwoOrThreeStepsApartGetARidge(int elevation, int region, bool flooded, float ridge)
    {
        HexCell cell = Cell(4), neighbor = Cell(elevation);
        (cell.terrainRegion, neighbor.terrainRegion, neighbor.waterLevel) = (4, region, flooded ? 9 : HexCell.Dry);
        cell.SetNeighbor(E, neighbor);
        // There is no neighbour to the west, so this must add nothing; otherwise the comparison
        // with exactly four colours below would fail.
        _mesh.TriangulateConnection(W, cell, A, B);
        _mesh.TriangulateConnection(E, cell, new(0, 4, 1), new(0, 4, -1));
        // An expected ridge of 4, the cell's own height, stands for no ridge: the connection is
        // then one plain quad, two vertices in each cell's colour.
        if (ridge == 4)
            Assert.Equal([cell.color, cell.color, neighbor.color, neighbor.color], _mesh.colors!);
        else
            Assert.Equal(ridge, _mesh.vertices!.Max(vertex => vertex.y));
    }

    /// <summary>
    /// The corner is turned, not mirrored, until its lowest cell comes first. Cells 3, 2, 1 become
    /// 1, 3, 2, which keeps the winding and so the side that faces up.
    /// </summary>
    [Theory]
    [InlineData("123", "123")]
    [InlineData("231", "123")]
    [InlineData("312", "123")]
    [InlineData("321", "132")]
    public void ACornerStartsAtItsLowestCell(string elevations, string drawn)
    {
        HexCell[] cells = [.. elevations.Select(digit => Cell(digit - '0'))];
        cells[0].SetNeighbor(NE, cells[1]);
        cells[0].SetNeighbor(E, cells[2]);
        _mesh.TriangulateConnection(NE, cells[0], A, B);
        // The first four colours belong to the quad of the edge; the corner's three follow.
        Assert.Equal(drawn.Select(digit => Cell(digit - '0').color), _mesh.colors![4..]);
    }

    // The corners that the triangles name, in order; x is the point where terraces meet a cliff.
    [Theory]
    [InlineData("011", "abc bbc cbc")]
    [InlineData("010", "bca cca aca")]
    [InlineData("001", "cab aab bab")]
    [InlineData("012", "abx bbx bcx ccx")]
    [InlineData("013", "abx bbx bcx")]
    [InlineData("021", "cax aax bcx ccx")]
    [InlineData("031", "cax aax bcx")]
    [InlineData("023", "bcx ccx abx")]
    [InlineData("032", "bcx ccx cax")]
    [InlineData("024", "abc")]
    public void SlopesChooseTheirCornersTerraces(string elevations, string faces)
    {
        // Makes a difference of one a slope, so the digits of a case decide which sides are
        // terraced.
        _mesh.EdgeBetween = SlopeAtOneStep;
        _mesh.TriangulateCorner(A, Cell(elevations[0] - '0'), B, Cell(elevations[1] - '0'), C, Cell(elevations[2] - '0'));
        AssertSound(_mesh);
        // A name such as bbc repeats a corner and has no area. In case 011 it is therefore abc
        // alone that covers the ground.
        Assert.Equal(faces, string.Join(' ', Faces().Select(face => string.Concat(face.Select(NameOf)))));
        // The sum equals the flat triangle's area when the pieces neither overlap nor leave a gap;
        // a piece that faces down would lower it.
        Assert.Equal(18, Area(), 1e-3f);

        // The mesh stores perturbed positions, so the corners are perturbed before comparing.
        // FindIndex gives -1 for a point that is no corner, and adding 1 turns that into index 0,
        // the x.
        static char NameOf(Vector3 vertex) => "xabc"[Array.FindIndex([A, B, C], at => HexMetrics.Perturb(at) == vertex) + 1];
    }

    [Theory]
    [InlineData(true, false, false, 2, true)]
    [InlineData(false, true, false, 1, true, true)]
    [InlineData(false, false, true, 0, true, true)]
    [InlineData(true, true, false, 0, false)]
    [InlineData(true, false, true, 1, false)]
    [InlineData(false, true, true, 2, false)]
    public void ARiverCornerTurnsToItsRivers(bool left, bool right, bool across, int first, bool spring, bool sloped = false)
    {
        _mesh.EdgeBetween = SlopeAtOneStep;
        _mesh.TriangulateCornerRiver(A, Cell(0), B, Cell(1), C, Cell(2), left, right, across);
        AssertSound(_mesh);
        // The colour shows which cell the corner was turned to. It is read at the second vertex
        // for a lone river without a slope, at the first otherwise.
        Assert.Equal(Cell(first).color, _mesh.colors![spring && !sloped ? 1 : 0]);
        Assert.Equal(18, Area(), 1e-3f);
        // A lone river ends in this corner, and drawing its end logs this error, which the test
        // has to declare.
        if (spring)
            ExpectError("data is null!!");
    }

    [Fact]
    public void WhereThreeRiversMeetTheBanksJoinTheBed()
    {
        _mesh.TriangulateCornerRiver(A, Cell(0), B, Cell(1), C, Cell(2), false, false, false);
        // Without rivers the call adds nothing, so what is measured below comes from the second
        // call alone.
        Assert.Empty(_mesh.vertices!);
        _mesh.TriangulateCornerRiver(A, Cell(0), B, Cell(1), C, Cell(2), true, true, true);
        // The lowest corner, A, lies at 0, so the bed is exactly one river depth below it.
        Assert.Equal(-HexMetrics.riverDepth, _mesh.vertices!.Min(vertex => vertex.y));
        // Only the banks' six sides and the three mouths stay open.
        Assert.Equal(9, OpenEdges().Length);
    }

    [Fact]
    public void ARiversSurfaceRunsDownItsTexture()
    {
        var river = new SceneObject("River").AddComponent<HexRiver>();
        river.Prepare();
        // Prepare makes neither lists nor a mesh, so the test supplies the lists that the calls
        // below write to.
        Assert.True(river.vertices == null && river.GetComponent<MeshFilter>()!.SharedMesh == null);
        (river.vertices, river.triangles, river.uvs, river.colors, river.normals) = ([], [], [], [], []);
        var section = new RiverData { index = 1 };
        foreach (bool reversed in new[] { false, true })
            river.TriangulateRiverQuad(section, A, B, C, B + C, 7, reversed);
        // Each quad has four vertices: 0 and 3 are opposite corners of the first, 4 and 7 of the
        // reversed one. For index 1 the texture runs from 0.3 to 0.6, and reversing swaps the
        // ends.
        Assert.Equal(
            [new(0, 0.3f), new(1, 0.6f), new(1, 0.6f), new Vector2(0, 0.3f)], new[] { 0, 3, 4, 7 }.Select(i => river.uvs[i]));
        // The height argument replaces the corners' own heights of 0 to 3.
        Assert.All(river.vertices, vertex => Assert.Equal(7, vertex.y));

        river.TriangulateRiverBegin(section, A, B, C, 7, true);
        river.TriangulateRiverFlowThrough(section, A, B, C, B + C, false);
        river.TriangulateRiverSeparation(A, B, C, -A, -B, -C, true);
        river.TriangulateWaterfallInWater(section, A, B, C, B + C, 7, 0, 1);
        AssertSound(river);
        // Eight vertices come from the two quads and 23 from the four shapes after them.
        // AssertSound does not look at uvs and normals, so they are counted here.
        Assert.Equal((31, 31, 31), (river.vertices.Count, river.uvs.Count, river.normals.Count));
    }

    [Fact]
    public void RiversRunDownhillFromEdgeToEdgeUntilSpentOrAtWater()
    {
        var chunk = new SceneObject("Chunk").AddComponent<HexGridChunk>();
        // A pyramid with its peak of 30 in the middle, one lower for each step in x or z; the
        // corners lie at 10.
        var cells = Field(21, (x, z) => 30 - Math.Abs(x - 10) - Math.Abs(z - 10));
        // Two cells on the slope are flooded, so that rivers meet water on their way down.
        cells[13, 12].WaterLevel = cells[12, 13].WaterLevel = 40;
        cells[0, 0].Elevation = 0;
        // A cell of elevation 0 is refused as a source, even with an amount of 100.
        Assert.False(chunk.MakeRiverTip(cells[0, 0], 100));

        int sections = 0, splits = 0;
        for (int river = 0; river < 50; river++)
            Follow(chunk.LayRiver(cells[10, 10], 120)!);
        // Shows that Follow had enough to check, forks included; rivers without sections would
        // pass its asserts unseen.
        Assert.True(sections > 200 && splits > 0, $"{sections} sections, {splits} splits");

        // Walks the tree of sections depth first, comparing each one with the section that feeds
        // it.
        void Follow(RiverData section)
        {
            splits += section.next[1] == null ? 0 : 1;
            foreach (var next in section.next.OfType<RiverData>())
            {
                sections++;
                // Amounts fall strictly along a path, so a path cannot come back to a section and
                // the recursion ends.
                Assert.True(section.amount > 0 && next.amount < section.amount);
                Assert.True(next.height <= section.height && next.index == section.index + 1);
                // It turns round one of its two cells, and the new one touches both.
                var added = Assert.Single(new[] { next.leftCell, next.rightCell }.Except([section.leftCell, section.rightCell]))!;
                Assert.True(next.leftCell == section.leftCell || next.rightCell == section.rightCell);
                // Both old cells must be neighbours of the added one: the three share the corner
                // at which the river turns.
                Assert.Empty(new[] { section.leftCell, section.rightCell }.Except([.. added.neighbors]));
                Assert.False(added.IsUnderWater);
                Follow(next);
            }
        }
    }

    /// <summary>
    /// The red channel is a tenth of the elevation, so tests can make a second cell of the same
    /// elevation just to compare colours.
    /// </summary>
    private static HexCell Cell(int elevation) =>
        new() { Elevation = elevation, WaterLevel = HexCell.Dry, color = new(elevation / 10f, 1, 0) };

    /// <summary>
    /// Takes over a difference of one step and leaves the others to the cell's own rule.
    /// </summary>
    private static HexEdgeType SlopeAtOneStep(HexCell from, HexCell to) =>
        Math.Abs(from.elevation - to.elevation) == 1 ? HexEdgeType.Slope : from.GetEdgeType(to);

    /// <summary>
    /// Builds a square map row by row and links its cells. Positions get y equal to the elevation,
    /// whole numbers that tests rely on.
    /// </summary>
    private static HexCell[,] Field(int size, Func<int, int, int> elevationAt)
    {
        var cells = new HexCell[size, size];
        for (int i = 0; i < cells.Length; i++)
        {
            var (z, x) = Math.DivRem(i, size);
            var cell = cells[x, z] = Cell(elevationAt(x, z));
            cell.Position = HexMetrics.CellCenter(x, z) with { y = cell.elevation };
            for (var side = NE; side <= NW; side++)
            {
                // A cell later in the order is still null here, so that link is made on the later
                // cell's turn, which relies on SetNeighbor linking both ways. The casts turn a
                // negative coordinate into a huge one, so one comparison covers both bounds.
                var at = new stOffsetCoordinates(x, z).Neighbor(side);
                cell.SetNeighbor(side, (uint)at.x < size && (uint)at.z < size ? cells[at.x, at.z] : null);
            }
        }
        return cells;
    }

    /// <summary>
    /// Checks that each vertex has a colour, that the indices form whole triangles, and that they
    /// use every vertex and point at none that does not exist.
    /// </summary>
    private static void AssertSound(HexMeshBase mesh)
    {
        Assert.Equal(mesh.vertices!.Count, mesh.colors!.Count);
        Assert.Equal(0, mesh.triangles!.Count % 3);
        Assert.Equal(Enumerable.Range(0, mesh.vertices.Count), mesh.triangles.Distinct().Order());
    }

    private IEnumerable<Vector3[]> Faces() => _mesh.triangles!.Select(index => _mesh.vertices![index]).Chunk(3);

    /// <summary>As seen from above; a triangle that faces down counts against it.</summary>
    private float Area() => Faces().Sum(face => Vector3.Cross(face[1] - face[0], face[2] - face[0]).y / 2);

    /// <summary>The sides of triangles that no other side runs back along. One side may be met by several shorter ones.</summary>
    private (Vector3 From, Vector3 To)[] OpenEdges()
    {
        AssertSound(_mesh);
        // Triangles without area are dropped first, since their sides run back along each other
        // and could hide a crack.
        var edges = Faces().Where(face => Vector3.Cross(face[1] - face[0], face[2] - face[0]).Magnitude > 1e-3f)
            .SelectMany(face => face.Select((from, i) => (From: from, To: face[(i + 1) % 3]))).ToArray();
        // Tests a point near each end instead of the ends themselves, which also touch other
        // sides. A side of length 6 met by two of 3 passes: its points at 0.6 and 5.4 lie on
        // different partners.
        return [.. edges.Where(edge => !IsMet(edge, 0.1f) || !IsMet(edge, 0.9f))];

        bool IsMet((Vector3 From, Vector3 To) edge, float along)
        {
            var point = Vector3.Lerp(edge.From, edge.To, along);
            // A partner runs the opposite way, passes through the point (the cross product is near
            // zero), and has the point between its ends (the dot product is not positive).
            return edges.Any(other => Vector3.Dot(edge.To - edge.From, other.To - other.From) < 0
                && Vector3.Cross(point - other.From, point - other.To).Magnitude < 1e-2f
                && Vector3.Dot(point - other.From, point - other.To) <= 0);
        }
    }
}
