/*
 * Finds other sides of a cell by arithmetic on the enum's clockwise order.
 */
namespace HexMap;

/// <summary>Steps round the sides of a cell.</summary>
public static class HexDirectionExtensions
{
    /// <summary>
    /// Half of six sides is three, so E (1) gives W (4) and back.
    /// </summary>
    public static HexDirection Opposite(this HexDirection d) => d < HexDirection.SW ? d + 3 : d - 3;

    public static HexDirection Next(this HexDirection d) => d == HexDirection.NW ? HexDirection.NE : d + 1;

    public static HexDirection Previous(this HexDirection d) => d == HexDirection.NE ? HexDirection.NW : d - 1;
}
