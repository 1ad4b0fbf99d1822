namespace VeltEngine;

/// <summary>What a drawn pixel does to its stencil value.</summary>
internal enum StencilOperation
{
    Keep,
    Zero,
    Replace,
    Increment,
    Decrement,
    Invert,
}
