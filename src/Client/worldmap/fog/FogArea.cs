using System.Collections;

namespace HexMap;

/// <summary>What an opening or a view uncovers: a rectangle of cells that is about square on the map.</summary>
internal readonly record struct FogArea(int Cell, int Radius)
{
    private int X => Cell % FogField.Side;

    private int Z => Cell / FogField.Side;

    /// <summary>Rows lie closer than columns, so the rectangle takes more of them.</summary>
    private long ExtraRows => (long)MathF.Round((Radius + 0.5f) * 0.153f);

    /// <summary>The cells inside the field, row by row; when round, without the four corners.</summary>
    public IEnumerable<int> Cells(bool round)
    {
        if (Radius < 0)
            yield break;

        long left = (long)X - Radius, right = (long)X + Radius + (Z & 1);
        long bottom = Z - ExtraRows - Radius, top = Z + ExtraRows + Radius;
        var (firstX, lastX) = Clip(left, right);
        var (firstZ, lastZ) = Clip(bottom, top);
        for (int z = firstZ; z <= lastZ; z++)
        {
            bool cutsCorners = round && (z == bottom || z == top);
            for (int x = firstX; x <= lastX; x++)
            {
                if (!cutsCorners || (x != left && x != right))
                    yield return x + z * FogField.Side;
            }
        }
    }

    /// <summary>Marks the chunks that the area touches, under the array's lock.</summary>
    public void SetChunkDirty(BitArray? dirty)
    {
        long rows = Radius + Math.Max(1, ExtraRows);
        var (firstX, lastX) = Clip(X - 1L - Radius, X + 1L + Radius);
        var (firstZ, lastZ) = Clip(Z - rows, Z + rows);
        if (dirty == null || firstX > lastX || firstZ > lastZ)
            return;

        lock (dirty)
        {
            for (int z = firstZ / FogField.ChunkSide; z <= lastZ / FogField.ChunkSide; z++)
            {
                for (int x = firstX / FogField.ChunkSide; x <= lastX / FogField.ChunkSide; x++)
                    dirty[x + z * FogField.ChunksPerSide] = true;
            }
        }
    }

    /// <summary>Makes the bits those of the areas together.</summary>
    public static void Rasterize(IEnumerable<FogArea> areas, BitArray cells)
    {
        cells.SetAll(false);
        foreach (var area in areas)
        {
            foreach (int cell in area.Cells(round: true))
                cells[cell] = true;
        }
    }

    private static (int First, int Last) Clip(long first, long last) =>
        ((int)Math.Clamp(first, 0, FogField.Side), (int)Math.Clamp(last, -1, FogField.Side - 1));
}
