namespace VeltEngine;

/// <summary>A pixel is drawn when <c>Reference</c> compares with the stored value; then <c>Pass</c> changes that value.</summary>
internal readonly record struct StencilState(
    Comparison Test, byte Reference, StencilOperation Pass = StencilOperation.Keep, byte ReadMask = 255, byte WriteMask = 255)
{
    public static StencilState Off => new(Comparison.Always, 0);

    public bool IsOff => Test == Comparison.Always && Pass == StencilOperation.Keep;
}
