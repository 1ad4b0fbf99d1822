/*
 * Holds a mutable pair of floats with operators in unary, binary and mirrored forms.
 */
namespace Zoo;

public struct Point(float x, float y)
{
    public float x = x, y = y;

    public readonly float Length => MathF.Sqrt(x * x + y * y);

    public static Point operator +(Point a, Point b) => new(a.x + b.x, a.y + b.y);

    public static Point operator -(Point a) => new(-a.x, -a.y);

    public static Point operator *(Point a, float k) => new(a.x * k, a.y * k);

    public static Point operator *(float k, Point a) => a * k;

    /// <summary>
    /// The tuple reads both fields before either is written, so neither value is lost.
    /// </summary>
    public void Swap() => (x, y) = (y, x);
}
