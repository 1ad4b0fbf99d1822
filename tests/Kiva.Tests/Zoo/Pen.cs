/*
 * Joins a point and a size; Grow changes only the copy it is called on.
 */
namespace Zoo;

public record struct Pen(Point Corner, int Size)
{
    public void Grow() => Size++;
}
