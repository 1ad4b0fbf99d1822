namespace VeltEngine;

/// <summary>The fixed-function state of one draw.</summary>
internal record struct RenderState()
{
    public CullMode Cull = CullMode.Back;

    /// <summary>Front faces are counter-clockwise on screen, as those of a mirrored object are.</summary>
    public bool Mirrored;

    public BlendFactor SourceBlend = BlendFactor.One;
    public BlendFactor DestinationBlend = BlendFactor.Zero;
    public Comparison DepthTest = Comparison.LessEqual;
    public bool DepthWrite = true;

    /// <summary>Negative values pull the surface towards the viewer, for decals.</summary>
    public float DepthOffset;

    public ColorMask ColorMask = ColorMask.All;
    public StencilState Stencil = StencilState.Off;
}
