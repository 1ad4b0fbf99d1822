namespace HexMap;

public sealed partial class HexGridChunk
{
    // Of 85 outcomes at a corner, 40 turn left, 40 turn right and 5 go both ways.
    private const int Outcomes = 85, FirstRightTurn = 40, FirstSplit = 80;
    private const int MostTurnsAlike = 3;

    /// <summary>Does nothing: no river is ever started.</summary>
    public void GenerateRiver(bool bForce) { }

    /// <summary>Lays out a river from between the cell's first two lower land neighbours; false without such a pair.</summary>
    public bool MakeRiverTip(HexCell cell, float fAmount) => LayRiver(cell, fAmount) != null;

    /// <summary>Spends some of the river's amount, and goes on round the left cell, the right cell or both.</summary>
    public void MakeRiverNext(
        float fAmount, HexCell leftCell, HexCell rightCell, RiverData previous,
        HexDirection leftRiverDir, HexDirection rightRiverDir, int iLCount, int iRCount)
    {
        fAmount -= Math.Max(5, HexMetrics.Rand() % 20);
        int outcome = HexMetrics.Rand() % Outcomes;
        if (iRCount >= MostTurnsAlike || outcome < FirstRightTurn)
        {
            MakeRiver(leftCell, previous, leftRiverDir, true, fAmount, iLCount + 1, 0);
            return;
        }
        if (iLCount < MostTurnsAlike && outcome >= FirstSplit)
        {
            fAmount /= 2;
            MakeRiver(leftCell, previous, leftRiverDir, true, fAmount, iLCount + 1, 0);
        }
        MakeRiver(rightCell, previous, rightRiverDir, false, fAmount, 0, iRCount + 1);
    }

    /// <summary>Adds the section along one side of a cell, unless water or the map's border lies beyond it.</summary>
    public void MakeRiver(
        HexCell cell, RiverData previouse, HexDirection riverDir, bool bIsLeftCell, float fAmount, int iLCount, int iRCount)
    {
        if (cell.GetNeighbor(riverDir) is not { IsUnderWater: false } neighbor)
            return;
        var (left, right) = bIsLeftCell ? (cell, neighbor) : (neighbor, cell);
        var leftToRight = bIsLeftCell ? riverDir : riverDir.Opposite();
        var section = new RiverData
        {
            amount = fAmount,
            height = Math.Min(Math.Min(cell.elevation, neighbor.elevation), previouse.height),
            index = previouse.index + 1,
            direction = bIsLeftCell ? riverDir.Previous() : riverDir.Next(),
            leftCell = left,
            rightCell = right,
        };
        previouse.SetNext(section);
        if (fAmount > 0)
            MakeRiverNext(fAmount, left, right, section, leftToRight.Previous(), leftToRight.Opposite().Next(), iLCount, iRCount);
    }

    /// <summary>Changes nothing, since cells keep no rivers.</summary>
    public void ClearRiverDatas()
    {
        foreach (var cell in cells)
            cell?.ClearRiverData();
    }

    /// <summary>The first section of a new river, which alone holds the rest; null where none can start.</summary>
    internal RiverData? LayRiver(HexCell cell, float amount)
    {
        for (var direction = HexDirection.NE; direction <= HexDirection.NW; direction++)
        {
            if (LowerLand(direction) is not { } left || LowerLand(direction.Next()) is not { } right)
                continue;
            var tip = new RiverData
            {
                direction = direction,
                amount = amount,
                tipCell = cell,
                leftCell = left,
                rightCell = right,
                height = Math.Min(left.elevation, right.elevation),
                index = 1,
            };
            MakeRiverNext(amount, left, right, tip, direction.Next(), direction, 0, 0);
            return tip;
        }
        return null;

        HexCell? LowerLand(HexDirection direction) =>
            cell.GetNeighbor(direction) is { IsUnderWater: false } other && other.elevation < cell.elevation ? other : null;
    }
}
