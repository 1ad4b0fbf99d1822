using VeltEngine;

namespace HexMap;

/// <summary>One section of a river: the edge between two cells.</summary>
public sealed class RiverData
{
    public HexDirection direction;
    public HexCell? tipCell;
    public HexCell? leftCell;
    public HexCell? rightCell;
    public float height;
    public int index;

    /// <summary>The sections downstream; two where the river splits.</summary>
    public readonly RiverData?[] next = new RiverData?[2];

    public float amount;

    /// <summary>Adds a following section; false when there are two already.</summary>
    public bool SetNext(RiverData data)
    {
        int free = Array.IndexOf(next, null);
        if (free < 0)
        {
            Log.Error("RiverData set next Error!!");
            return false;
        }
        next[free] = data;
        return true;
    }
}
