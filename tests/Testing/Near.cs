/*
 * Compares vectors by distance and rotations by the angle between them, and throws when the gap is
 * larger than the tolerance.
 */
using VeltEngine;

namespace Tessarion.Testing;

/// <summary>Assertions on maths values that allow for rounding.</summary>
public static class Near
{
    /// <summary>
    /// The bound is inclusive, and a NaN distance fails, since no comparison with NaN holds.
    /// </summary>
    public static void Equal(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Require(Vector3.Distance(expected, actual) <= tolerance, expected, actual);

    public static void Equal(Quaternion expected, Quaternion actual, float degrees = 0.05f) =>
        Require(Quaternion.Angle(expected, actual) <= degrees, expected, actual);

    private static void Require<T>(bool isNear, T expected, T actual)
    {
        if (!isNear)
            throw new InvalidOperationException($"Expected {expected} but got {actual}.");
    }
}
