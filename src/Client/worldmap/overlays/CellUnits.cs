using VeltEngine;

namespace HexMap;

/// <summary>Columns and rows as world lengths, without the half-cell shift of odd rows.</summary>
internal static class CellUnits
{
    public const float Column = 17.320509f;
    public const float Row = 15;

    public static Vector3 ToWorld(float column, float height, float row) => new(column * Column, height, row * Row);
}
