/*
 * Fixes the conventions of the maths types with hand-worked values, and their stability with
 * random ones. Near compares within a tolerance, as rotations and matrices pick up rounding
 * errors.
 */
using Tessarion.Testing;

namespace VeltEngine.Tests;

public class MathsTests
{
    /// <summary>
    /// Seeding before each test makes its random cases repeat, so a failure can be reproduced.
    /// </summary>
    public MathsTests() => Rng.Seed(1);

    [Fact]
    public void SpaceIsLeftHandedAndEulerAnglesTurnAboutZThenXThenY()
    {
        Near.Equal(Vector3.Right, Quaternion.Euler(0, 90, 0) * Vector3.Forward);
        Near.Equal(Vector3.Down, Quaternion.Euler(90, 0, 0) * Vector3.Forward);
        Near.Equal(Vector3.Up, Quaternion.Euler(0, 0, 90) * Vector3.Right);
        // The rightmost factor acts first: Z, then X, then Y.
        Near.Equal(
            Quaternion.AngleAxis(50, Vector3.Up) * Quaternion.AngleAxis(20, Vector3.Right)
                * Quaternion.AngleAxis(70, Vector3.Forward),
            Quaternion.Euler(20, 50, 70));
        Assert.Equal(-90, Vector3.SignedAngle(Vector3.Right, Vector3.Forward, Vector3.Up), 1e-3f);
    }

    [Fact]
    public void RotationsSurviveEveryForm()
    {
        Near.Equal(new Vector3(350, 270, 0), Quaternion.Euler(-10, -90, 0).EulerAngles);
        for (int i = 0; i < 2000; i++)
        {
            // Every third looks straight up or down, where the angles are ambiguous.
            var q = Quaternion.Euler(i % 3 == 0 ? 90 + i % 2 * 180 : Rng.Range(0f, 360), Rng.Range(0f, 360), Rng.Range(0f, 360));
            // Every fifth pair is exactly opposite, where the cross product vanishes and yields no
            // axis.
            Vector3 from = Rng.OnUnitSphere, to = i % 5 == 0 ? -from : Rng.OnUnitSphere;
            Near.Equal(q, Quaternion.Euler(q.EulerAngles), 0.5f);
            Near.Equal(q, Quaternion.LookRotation(q * Vector3.Forward, q * Vector3.Up));
            Near.Equal(to, Quaternion.FromToRotation(from, to) * from);
            Near.Equal(q * from, Matrix4.Rotate(q).MultiplyVector(from));
        }

        // The short way from 10 to 300 degrees is down through zero, so 15 degrees lead to -5,
        // which is 355.
        Near.Equal(
            Quaternion.Euler(0, 355, 0), Quaternion.RotateTowards(Quaternion.Euler(0, 10, 0), Quaternion.Euler(0, 300, 0), 15));
    }

    [Fact]
    public void MatricesApplyTheRightHandSideFirstAndLieColumnByColumn()
    {
        var place = Matrix4.TRS(new(1, 2, 3), Quaternion.Euler(0, 90, 0), new(2, 3, 4));
        // Scaling (1, 1, 1) gives (2, 3, 4), the quarter turn makes it (4, 3, -2), and the shift
        // ends at (5, 5, 1).
        Near.Equal(new(5, 5, 1), place.MultiplyPointAffine(Vector3.One));
        Near.Equal(Vector3.One, place.Inverse.MultiplyPoint(new(5, 5, 1)));
        Near.Equal(new(5, 5, 1), (place * Matrix4.Translate(Vector3.One)).Position);
        Near.Equal(new(4, 3, 2), place.MultiplyBounds(new(Vector3.Zero, Vector3.One)).Size);
        // The last four floats in memory are the fourth column, which holds the translation.
        Assert.Equal([1, 2, 3, 1], System.Runtime.InteropServices.MemoryMarshal.Cast<Matrix4, float>([place])[12..].ToArray());
        Assert.Equal(2, place[1, 3]);
        // A flattened scale has no inverse; the result is zero rather than NaN.
        Assert.Equal(Matrix4.Zero, Matrix4.Scale(Vector3.Up).Inverse);

        // At distance 1 a 90 degree view is 1 high and, at aspect 2, 2 wide from its centre. Views
        // look along -z, and depth runs from -1 at the near plane to 1 at the far one.
        Near.Equal(new(1, 1, -1), Matrix4.Perspective(90, 2, 1, 10).MultiplyPoint(new(2, 1, -1)));
        Near.Equal(new(-1, 1, 1), Matrix4.Ortho(2, 6, 1, 3, 1, 10).MultiplyPoint(new(2, 3, -10)));
    }

    [Fact]
    public void SmoothDampIsTheSameAtAnyFrameRateAndNeverOvershoots()
    {
        static float After(int frames, float velocity)
        {
            float value = 0;
            for (int i = 0; i < frames; i++)
            {
                value = Maths.SmoothDamp(value, 10, ref velocity, 0.3f, float.PositiveInfinity, 0.5f / frames);
                Assert.InRange(value, 0, 10);
            }

            return value;
        }

        // A critically damped spring gives 10 * (1 - (1 + x) * e^-x) with x = 2 * 0.5 / 0.3, about
        // 3.33, in however many steps.
        Assert.Equal(8.454f, After(5, 0), 0.01f);
        Assert.Equal(8.454f, After(500, 0), 0.01f);
        Assert.Equal(10, After(20, 500));
    }

    [Theory]
    [InlineData(CurveWrap.Clamp, 2, 5)]
    [InlineData(CurveWrap.Clamp, 9, 10)]
    [InlineData(CurveWrap.Loop, 3.5f, 2.5f)]
    [InlineData(CurveWrap.Loop, 0.5f, 7.5f)]
    [InlineData(CurveWrap.PingPong, 3.5f, 7.5f)]
    public void CurvesWrap(CurveWrap wrap, float time, float expected)
    {
        // The curve climbs 5 per second from time 1 to 3. Looped, 3.5 becomes 1.5 and reads 2.5;
        // mirrored, it becomes 2.5 and reads 7.5.
        var curve = Curve.Linear(1, 0, 3, 10);
        curve.PreWrap = curve.PostWrap = wrap;
        Assert.Equal(expected, curve.Evaluate(time), 1e-4f);
    }

    /// <summary>
    /// Short digits double, so F80 is FF8800 with full alpha. Eight digits include the alpha, and a
    /// failed read leaves white.
    /// </summary>
    [Theory]
    [InlineData("#F80", true, 0xFF8800FF)]
    [InlineData("12345678", true, 0x12345678)]
    [InlineData("#12345", false, 0xFFFFFFFF)]
    [InlineData("#GG0000", false, 0xFFFFFFFF)]
    public void ColoursAreReadFromHex(string text, bool valid, uint rgba)
    {
        Assert.Equal(valid, Color.TryParseHex(text, out var color));
        Assert.Equal(new Color32((byte)(rgba >> 24), (byte)(rgba >> 16), (byte)(rgba >> 8), (byte)rgba), (Color32)color);
    }

    [Fact]
    public void NoiseIsSmoothAndUsesItsRange()
    {
        float[] row = [.. Enumerable.Range(-2000, 4000).Select(i => Noise.Perlin(i * 0.01f, 0.4f))];
        Assert.All(row.Zip(row.Skip(1)), pair => Assert.Equal(pair.First, pair.Second, 0.02f));
        Assert.True(row.Min() < 0.25f && row.Max() > 0.75f);
    }
}
