using VeltEngine;

namespace HexMap;

/// <summary>The cube coordinates of a cell: three axes that sum to zero.</summary>
public readonly record struct HexCoordinates(int X, int Z)
{
    public int Y => -X - Z;

    public static HexCoordinates FromOffsetCoordinates(int x, int z) => new(x - z / 2, z);

    /// <summary>The cell under a point of the grid's space. Points west or south of the map count as on its border.</summary>
    public static HexCoordinates FromPosition(Vector3 position)
    {
        float across = MathF.Max(position.x, 0) / HexMetrics.CellWidth;
        float offset = MathF.Max(position.z, 0) / (2 * HexMetrics.RowSpacing);
        float x = across - offset, y = -across - offset, z = -x - y;
        int iX = (int)MathF.Round(x), iY = (int)MathF.Round(y), iZ = (int)MathF.Round(z);
        if (iX + iY + iZ != 0)
        {
            // The axis that rounding moved furthest is the one to distrust.
            float dX = MathF.Abs(x - iX), dY = MathF.Abs(y - iY), dZ = MathF.Abs(z - iZ);
            if (dX > dY && dX > dZ)
                iX = -iY - iZ;
            else if (dZ > dY)
                iZ = -iX - iY;
        }
        return new(iX, iZ);
    }

    /// <summary>The number of steps between two cells.</summary>
    public static int Distance(HexCoordinates h0, HexCoordinates h1) =>
        Math.Max(Math.Abs(h0.X - h1.X), Math.Max(Math.Abs(h0.Y - h1.Y), Math.Abs(h0.Z - h1.Z)));

    public override string ToString() => FormattableString.Invariant($"{X},{Y},{Z}");
}
