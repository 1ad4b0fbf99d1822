using VeltEngine;

namespace HexMap;

/// <summary>A chunk's ground, one flat quad, and through <see cref="water"/> its water. A worker builds them.</summary>
public sealed partial class HexMesh : HexMeshBase
{
    private const float GroundY = -0.1f;

    public HexWater? water;

    internal stOffsetCoordinates chunkCoord;
    internal Collider? chunkCollider;

    /// <summary>A build has been started, at any time.</summary>
    internal volatile bool bIsTriangulated;

    /// <summary>A build runs, or waits to be applied.</summary>
    internal volatile bool bIsTriangulating;

    /// <summary>The worker's last write, which hands the lists to the main thread.</summary>
    internal volatile bool bToCreateMesh;

    internal volatile bool bToDestroy;

    internal bool IsWorkerRunning => bIsTriangulating && !bToCreateMesh;

    protected override string MeshName => "Hex Mesh";

    public bool IsTriangulated() => bIsTriangulated;

    /// <summary>Starts a build, unless one is running.</summary>
    public void Triangulate(HexCell[] cells)
    {
        if (bIsTriangulating)
            return;
        bToCreateMesh = false;
        bIsTriangulated = bIsTriangulating = true;
        if (HexMetrics.bUseThread)
            Worker.Run(() => TriangulateThread(cells));
        else
            TriangulateThread(cells);
    }

    public void Triangulate(HexCell cell)
    {
        for (var direction = HexDirection.NE; direction <= HexDirection.NW; direction++)
            Triangulate(direction, cell);
    }

    /// <summary>One side of a cell. Land needs nothing beyond the ground quad.</summary>
    public void Triangulate(HexDirection direction, HexCell cell)
    {
        if (!cell.IsUnderWater || water == null)
            return;
        var center = cell.Position;
        water.Triangulate(direction, cell, center);
        water.TriangulateConnection(
            direction, cell,
            center + HexMetrics.GetFirstSolidCorner(direction), center + HexMetrics.GetSecondSolidCorner(direction));
    }

    public override void Prepare()
    {
        PrepareGeometry();
        Take(out colors);
        water?.Prepare();
    }

    public override void FinishTriangulate() => water?.FinishTriangulate();

    /// <summary>Destroys the object and its water: at once, or in the first late step after a running build has ended.</summary>
    public override void Destroy()
    {
        bToDestroy = true;
        if (IsWorkerRunning)
            return;
        water?.Destroy();
        base.Destroy();
    }

    protected override void Wake()
    {
        base.Wake();
        chunkCollider = HexGrid.isEditMode ? SceneObject.AddComponent<MeshCollider>() : SceneObject.AddComponent<BoxCollider>();
    }

    protected override void LateUpdate()
    {
        if (bToDestroy)
        {
            Destroy();
        }
        else if (bToCreateMesh)
        {
            bIsTriangulating = bToCreateMesh = false;
            Apply();
            mesh.RecalculateNormals();
            FitCollider();
            water?.Apply();
        }
    }

    private void TriangulateThread(HexCell[] cells)
    {
        try
        {
            Prepare();
            float west = chunkCoord.x * HexMetrics.chunkWidth, east = (chunkCoord.x + 1) * HexMetrics.chunkWidth;
            float south = chunkCoord.z * HexMetrics.chunkHeight, north = (chunkCoord.z + 1) * HexMetrics.chunkHeight;
            AddQuad(
                new(west, GroundY, south), new(east, GroundY, south), new(west, GroundY, north), new(east, GroundY, north),
                false, false, false, false);
            AddQuadColorWhite();
            foreach (var cell in cells)
                Triangulate(cell);
            FinishTriangulate();
        }
        finally
        {
            // Even after a failure, or the chunk could never be unloaded.
            bToCreateMesh = true;
        }
    }

    private void FitCollider()
    {
        if (chunkCollider is MeshCollider exact)
        {
            exact.SharedMesh = mesh;
        }
        else if (chunkCollider is BoxCollider box)
        {
            var bounds = meshRenderer.Exists() ? meshRenderer.Bounds : mesh.Bounds;
            box.Center = bounds.Center with { y = -1 };
            box.Size = bounds.Size with { y = 2.1f };
        }
    }
}
