namespace VeltEngine;

/// <summary>The matrices that all draws of one pass share.</summary>
internal readonly struct ViewMatrices(in Matrix4 view, in Matrix4 projection)
{
    public readonly Matrix4 View = view;
    public readonly Matrix4 ViewProjection = projection * view;
}
