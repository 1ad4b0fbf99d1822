/*
 * Plans a walk that leaves no cell of a chunk unseen. GeneratePath marks the square around the
 * walker as seen, lets FindNext pick the closest unseen cell, steps there and repeats until none
 * is left. Position and seen cells outlast the call, so calling it again gives an empty path.
 */
using VeltEngine;

namespace HexMap;

/// <summary>A greedy walk over one chunk: always on to the nearest cell that has not been seen.</summary>
internal sealed class FogOfWarPathGenerator(bool[,] chunkInfo, int iStartX, int iStartY, int iRadius)
{
    /// <summary>
    /// A copy, because the walk marks cells as seen and the caller's array must stay as it is.
    /// </summary>
    private readonly bool[,] m_ChunkInfo = (bool[,])chunkInfo.Clone();
    private readonly int m_iDimX = chunkInfo.GetLength(0);
    private readonly int m_iDimY = chunkInfo.GetLength(1);
    private readonly List<int> m_listPath = [];

    // A walker that did not even see the cell under it would never get anywhere.
    private readonly int m_iRadius = Math.Clamp(iRadius, 0, chunkInfo.Length);

    private int m_iX = iStartX;
    private int m_iY = iStartY;

    /// <summary>The cell indexes after the start, for a chunk with this lower left cell.</summary>
    public int[] GeneratePath(int iLeft, int iBottom)
    {
        m_listPath.Clear();
        while (true)
        {
            Log.Info($"pos:{m_iX}, {m_iY}");
            OpenCellInRadius();
            if (!FindNext(out int x, out int y))
                return [.. m_listPath];
            (m_iX, m_iY) = (x, y);
            m_listPath.Add(FogOfWar.GetCellIndexByCellCoord(iLeft + x, iBottom + y));
        }
    }

    private void OpenCellInRadius()
    {
        var (left, right, bottom, top) = Square(m_iRadius);
        for (int y = bottom; y <= top; y++)
        {
            for (int x = left; x <= right; x++)
                m_ChunkInfo[x, y] = true;
        }
    }

    private bool FindNext(out int iX, out int iY)
    {
        int stop = Math.Max(Math.Max(m_iX, m_iDimX - m_iX), Math.Max(m_iY, m_iDimY - m_iY));
        // Nearer rings lie in the square just opened, so they hold nothing unseen.
        for (int ring = m_iRadius + 1; ring <= stop; ring++)
        {
            foreach (var (x, y) in Ring(ring))
            {
                (iX, iY) = (x, y);
                if (!m_ChunkInfo[x, y])
                    return true;
            }
        }
        iX = iY = -1;
        return false;
    }

    /// <summary>
    /// Distance is the larger of the x and y offsets, and the order settles ties: from (0, 0) with
    /// radius 1 in an unseen 5 by 5 chunk, ring 2 yields (0, 2) first.
    /// </summary>
    private IEnumerable<(int X, int Y)> Ring(int distance)
    {
        var (left, right, bottom, top) = Square(distance);
        for (int x = left; x <= right; x++)
            yield return (x, top);
        for (int x = left; x <= right; x++)
            yield return (x, bottom);
        for (int y = bottom; y <= top; y++)
            yield return (left, y);
        for (int y = bottom; y <= top; y++)
            yield return (right, y);
    }

    /// <summary>
    /// Cut off at the chunk's edge, so rings that reach past it repeat border cells instead of
    /// leaving the array.
    /// </summary>
    private (int Left, int Right, int Bottom, int Top) Square(int reach) =>
        (Math.Max(0, m_iX - reach), Math.Min(m_iDimX - 1, m_iX + reach),
            Math.Max(0, m_iY - reach), Math.Min(m_iDimY - 1, m_iY + reach));
}
