using VeltEngine;

namespace HexMap;

// Where to send a scout, and by which way.
public sealed partial class FogOfWar
{
    private const int ChunksToOffer = 3;

    /// <summary>Any chunk may be explored while there is fog.</summary>
    public static bool CanExploreChunk(int iHomeChunk, int iTargetChunkIdx) => !ms_bMistOpen;

    /// <summary>Up to three chunks that are not fully explored, from the home chunk outward.</summary>
    public static int[] FindChunkToExplore(int iHomeChunk)
    {
        if (ms_bMistOpen)
            return [];
        if (!FogField.IsChunk(iHomeChunk))
        {
            Log.Error($"Invalid home chunk:{iHomeChunk}");
            return [];
        }

        var open = ChunkBits;
        var candidates = ChunksAround(iHomeChunk).Where(chunk => !open[chunk] && CanExploreChunk(iHomeChunk, chunk));
        return [.. candidates.Distinct().Take(ChunksToOffer)];
    }

    public static Vector2 GetRandomCellInChunk(int iChunkIdx) => RandomCell(iChunkIdx);

    /// <summary>Random cells of a chunk; one may come twice.</summary>
    public int[] GenRandomChunkExplorePath(int iNumPath, int iChunkIdx)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(iNumPath);
        var path = new int[iNumPath];
        for (int i = 0; i < path.Length; i++)
        {
            var cell = RandomCell(iChunkIdx);
            path[i] = GetCellIndexByCellCoord(cell.x, cell.y);
        }
        return path;
    }

    /// <summary>The cells to visit, in order, to see all of a chunk with the given sight radius.</summary>
    public int[] CalculateChunkExplorePath(int iChunkIdx, int iStartCellIdx, int iRadius)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(iStartCellIdx);
        const int side = FogField.ChunkSide;
        var corner = FogField.CornerOf(FogField.CheckChunk(iChunkIdx));
        var explored = new bool[side, side];
        for (int y = 0; y < side; y++)
        {
            for (int x = 0; x < side; x++)
                explored[x, y] = CellBits[GetCellIndexByCellCoord(corner.x + x, corner.y + y)];
        }

        var walker = new FogOfWarPathGenerator(explored, iStartCellIdx % side, iStartCellIdx / FogField.Side % side, iRadius);
        return walker.GeneratePath(corner.x, corner.y);
    }

    /// <summary>Has the clouds mark one chunk.</summary>
    public void HighlightChunk(int iChunkIdx)
    {
        const float start = (float)FogMask.margin / FogField.Side;
        const float width = (float)FogField.ChunkSide / FogMask.Side;
        var (z, x) = Math.DivRem(iChunkIdx, FogField.ChunksPerSide);
        SetHighlight(1, new Color(start + x * width, start + (x + 1) * width, start + z * width, start + (z + 1) * width));
    }

    public void ClearHightLight() => SetHighlight(0, Color.Clear);

    private static Vector2Int RandomCell(int chunk) =>
        FogField.CornerOf(chunk) + new Vector2Int(Rng.Range(0, FogField.ChunkSide), Rng.Range(0, FogField.ChunkSide));

    /// <summary>Ring by ring from the home chunk: each row from its middle outward, then the columns. Chunks repeat.</summary>
    private static IEnumerable<int> ChunksAround(int home)
    {
        const int side = FogField.ChunksPerSide;
        var (homeZ, homeX) = Math.DivRem(home, side);
        for (int ring = 0; ring < side; ring++)
        {
            int left = Math.Max(0, homeX - ring), right = Math.Min(side - 1, homeX + ring), middle = (left + right) / 2;
            int bottom = Math.Max(0, homeZ - ring), top = Math.Min(side - 1, homeZ + ring);
            foreach (int z in new[] { top, bottom })
            {
                for (int x = middle; x <= right; x++)
                    yield return x + z * side;
                for (int x = middle; x >= left; x--)
                    yield return x + z * side;
            }
            foreach (int x in new[] { left, right })
            {
                for (int z = bottom; z <= top; z++)
                    yield return x + z * side;
            }
        }
    }

    private void SetHighlight(float toggle, Color range)
    {
        cloudMaterial?.SetFloat("_HightLightToggle", toggle);
        cloudMaterial?.SetColor("_HightLightRange", range);
    }
}
