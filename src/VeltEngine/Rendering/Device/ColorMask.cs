namespace VeltEngine;

/// <summary>The colour channels that a draw writes.</summary>
[Flags]
internal enum ColorMask
{
    None = 0,
    R = 1,
    G = 2,
    B = 4,
    A = 8,
    All = R | G | B | A,
}
