namespace HexMap;

/// <summary>The column and row of a cell or a chunk.</summary>
public record struct stOffsetCoordinates
{
    public int x;
    public int z;

    public stOffsetCoordinates(int x, int z) => (this.x, this.z) = (x, z);

    /// <summary>The cell beyond that side, on the map or not. Odd rows lie half a cell to the east.</summary>
    public readonly stOffsetCoordinates Neighbor(HexDirection direction) => direction switch
    {
        HexDirection.NE => new(x + (z & 1), z + 1),
        HexDirection.E => new(x + 1, z),
        HexDirection.SE => new(x + (z & 1), z - 1),
        HexDirection.SW => new(x + (z & 1) - 1, z - 1),
        HexDirection.W => new(x - 1, z),
        _ => new(x + (z & 1) - 1, z + 1),
    };
}
