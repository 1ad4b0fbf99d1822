using Orvan.Scripting;
using VeltEngine;
using VeltEngine.UI;

/// <summary>Helpers for the scripts: hit tests against the interface, layer masks, and a repeatable random sequence.</summary>
public class RTSHelper
{
    // The two halves of a multiply-with-carry generator.
    private static uint m_z = 1;
    private static uint m_w = 1;

    public static bool IsPointerOverUI(float x, float y) => EventSystem.IsOverInterface(new(x, y));

    /// <summary>True when a pointer at that screen position hits an object of that name, topmost or not.</summary>
    public static bool IsPointerObj(float x, float y, string? name) =>
        Array.Exists(EventSystem.RaycastAll(new(x, y)), hit => hit.Name == name);

    /// <summary>Has the script host log every file that it loads.</summary>
    public static void LogAllLoadFiles() => KivaHelper.ms_bLogAllLoadFiles = true;

    /// <summary>The mask of two layers, or of the first alone when the second is negative.</summary>
    public static int GetLayerMask(int iLayer0, int iLayer1) => (1 << iLayer0) | (iLayer1 < 0 ? 0 : 1 << iLayer1);

    public static void RandomSeed(uint z, uint w) => (m_z, m_w) = (z, w);

    public static uint RandomUint()
    {
        m_z = 36969 * (m_z & 65535) + (m_z >> 16);
        m_w = 18000 * (m_w & 65535) + (m_w >> 16);
        return (m_z << 16) + m_w;
    }

    /// <summary>From min up to, not including, max; min when they are equal. It always uses up one number.</summary>
    public static uint RandomUintInRange(uint min, uint max) => min + RandomUint() % Math.Max(max - min, 1);

    /// <summary>Strictly between 0 and 1.</summary>
    public static double RandomDouble() => (RandomUint() + 1.0) * 2.328306435454494e-10;

    public static double RandomDoubleInRange(double min, double max) => (max - min) * RandomDouble() + min;

    /// <summary>Always null.</summary>
    public static Curve? GetAnimationCurve(string? strPath) => null;
}
