using System.Collections;

/// <summary>The frame of a path search over a grid. It holds no search: levels use the navigation mesh.</summary>
internal sealed class AStar(BitArray map, int sizeX, int sizeY)
{
    public BitArray Map => map;

    public int SizeX => sizeX;

    public int SizeY => sizeY;

    /// <summary>Checks nothing, and answers true.</summary>
    public bool CheckPath(int iStartX, int iStartY, int iEndX, int iEndY) => true;

    /// <summary>A cell reached by a search. Its two costs are -1 until they are known.</summary>
    public sealed record Node(Node? parent, int x, int y, int distToTarget = -1, int cost = -1)
    {
        public int F => distToTarget == -1 || cost == -1 ? -1 : distToTarget + cost;
    }
}
