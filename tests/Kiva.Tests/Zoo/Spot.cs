/*
 * Holds three coordinates and converts implicitly to Point, dropping z.
 */
namespace Zoo;

public struct Spot(float x, float y, float z)
{
    public float x = x, y = y, z = z;

    public static implicit operator Point(Spot spot) => new(spot.x, spot.y);
}
