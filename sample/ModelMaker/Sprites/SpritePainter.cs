/*
 * Rasterises a shape into a small picture in software. Paint projects the faces twice onto a grid
 * three times finer than the frame: once flattened on the ground as shadow, once lit as
 * themselves. Fill keeps the nearest colour at each fine sample with a depth buffer, and Average
 * merges each block of 3 by 3 samples into one pixel, which softens the edges. The buffers belong
 * to a single call, so several threads can paint at once.
 */
using SkiaSharp;

namespace Tessarion.ModelMaker;

/// <summary>Draws a shape and its shadow as the battle's camera sees them under the battle's sun.</summary>
internal static class SpritePainter
{
    public const int PixelsPerUnit = 28;

    /// <summary>How far up its frame a shape's origin lies.</summary>
    public const float PivotHeight = 0.35f;

    private const int Oversampling = 3;

    /// <summary>
    /// The inverse of the camera's rotation takes world points into the camera's axes, where Z is
    /// the depth that Fill compares.
    /// </summary>
    private static readonly Quaternion ToView = Quaternion.Inverse(Shape.Rotation(new Vector3(40, 0, 0)));
    private static readonly Vector3 Sun = Vector3.Transform(Vector3.UnitZ, Shape.Rotation(new Vector3(46, 55, 0)));
    private static readonly Vector4 Shadow = new(0.06f, 0.13f, 0.22f, 0.31f);

    /// <summary>A square frame, row by row from the top.</summary>
    public static SKColor[] Paint(Shape shape, int side)
    {
        int fine = side * Oversampling;
        var colors = new Vector4[fine * fine];
        var depths = new float[fine * fine];
        Array.Fill(depths, float.MaxValue);

        // Sliding a corner along the sunlight by p.Y / Sun.Y brings its height to 0. Depth 100
        // puts the shadow behind the shape, and as samples are replaced, not blended, overlapping
        // shadows do not darken each other.
        foreach (Face face in shape.Faces)
            Fill([.. face.Corners.Select(p => Project(p - Sun * (p.Y / Sun.Y)) with { Z = 100 })], Shadow);
        foreach (Face face in shape.Faces)
            Fill([.. face.Corners.Select(Project)], new Vector4(face.Paint.Rgb * Light(face.Normal), 1));
        return [.. Enumerable.Range(0, side * side).Select(i => Average(i % side * Oversampling, i / side * Oversampling))];

        Vector3 Project(Vector3 point)
        {
            Vector3 seen = Vector3.Transform(point, ToView);
            const int scale = PixelsPerUnit * Oversampling;
            // Rows count from the top, so height is subtracted. For a side of 128, fine is 384 and
            // the origin falls at column 192, row 249.6.
            return new Vector3(fine / 2f + seen.X * scale, fine * (1 - PivotHeight) - seen.Y * scale, seen.Z);
        }

        void Fill(Vector3[] corners, Vector4 color)
        {
            // Splits the face into a fan of triangles around its first corner, which suits convex
            // faces.
            for (int i = 2; i < corners.Length; i++)
            {
                Vector3 a = corners[0], b = corners[i - 1], c = corners[i];
                Vector3 low = Vector3.Min(a, Vector3.Min(b, c)), high = Vector3.Max(a, Vector3.Max(b, c));
                float area = Area(a, b, c);
                for (int y = Math.Max(0, (int)low.Y); y < MathF.Min(fine, high.Y); y++)
                {
                    for (int x = Math.Max(0, (int)low.X); x < MathF.Min(fine, high.X); x++)
                    {
                        var at = new Vector3(x + 0.5f, y + 0.5f, 0);
                        // The shares are the corners' weights at this sample, none negative inside
                        // the triangle. Dividing by the signed area makes that hold for either
                        // winding.
                        var shares = new Vector3(Area(at, b, c), Area(a, at, c), Area(a, b, at)) / area;
                        float depth = Vector3.Dot(shares, new Vector3(a.Z, b.Z, c.Z));
                        if (shares is { X: >= 0, Y: >= 0, Z: >= 0 } && depth < depths[y * fine + x])
                            (depths[y * fine + x], colors[y * fine + x]) = (depth, color);
                    }
                }
            }
        }

        SKColor Average(int left, int top)
        {
            Vector4 sum = default;
            for (int i = 0; i < Oversampling * Oversampling; i++)
            {
                Vector4 color = colors[(top + i / Oversampling) * fine + left + i % Oversampling];
                sum += new Vector4(color.AsVector3() * color.W, color.W);
            }

            // Colours were weighted by alpha, so empty samples thin an edge without blackening it:
            // 3 opaque samples of 9 give alpha 85 and an unchanged colour. The 1e-6 avoids 0 / 0
            // in an empty pixel, and Min stops colours above 1 from overflowing the byte.
            Vector3 rgb = Vector3.Min(sum.AsVector3() / MathF.Max(sum.W, 1e-6f), Vector3.One) * 255;
            return new SKColor((byte)rgb.X, (byte)rgb.Y, (byte)rgb.Z, (byte)(255 * sum.W / (Oversampling * Oversampling)));
        }
    }

    /// <summary>
    /// Twice the signed area in the picture plane; the factor of two cancels out in Fill's
    /// division.
    /// </summary>
    private static float Area(Vector3 a, Vector3 b, Vector3 c) => Vector3.Cross(b - a, c - a).Z;

    private static Vector3 Light(Vector3 normal) =>
        ((Paint)0x838CA6).Mix(0x909AAB, MathF.Max(normal.Y, 0)).Rgb
        + ((Paint)0xFFECCB).Rgb * (0.62f * MathF.Max(-Vector3.Dot(normal, Sun), 0));
}
