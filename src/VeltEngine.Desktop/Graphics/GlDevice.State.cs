/*
 * Brings the fixed parts of the pipeline, such as culling, blending, depth and stencil, to the
 * state a draw asks for. ApplyState compares the wanted state with _state, the one last sent, and
 * calls OpenGL just for the groups that differ. That works as long as these settings are changed
 * through here; the constructor sends everything once so that both sides start out equal. The
 * scissor is remembered apart from the rest, since Copy has to lift it alone.
 */
using Silk.NET.OpenGL;

namespace VeltEngine.Desktop;

internal sealed partial class GlDevice
{
    private RenderState _state = new();
    private Rect? _scissor;

    public void SetState(in RenderState state, Rect? scissor)
    {
        ApplyState(state, everything: false);
        SetScissor(scissor);
    }

    /// <summary>
    /// OpenGL numbers its tests in a row: never, less, equal, less or equal, greater, not equal,
    /// greater or equal, always. Comparison must keep that order and start at 0.
    /// </summary>
    private static GLEnum ToGl(Comparison test) => GLEnum.Never + (int)test;

    private static GLEnum ToGl(BlendFactor factor) => factor switch
    {
        BlendFactor.Zero => GLEnum.Zero,
        BlendFactor.One => GLEnum.One,
        BlendFactor.SrcColor => GLEnum.SrcColor,
        BlendFactor.OneMinusSrcColor => GLEnum.OneMinusSrcColor,
        BlendFactor.SrcAlpha => GLEnum.SrcAlpha,
        BlendFactor.OneMinusSrcAlpha => GLEnum.OneMinusSrcAlpha,
        BlendFactor.DstColor => GLEnum.DstColor,
        BlendFactor.OneMinusDstColor => GLEnum.OneMinusDstColor,
        BlendFactor.DstAlpha => GLEnum.DstAlpha,
        _ => GLEnum.OneMinusDstAlpha,
    };

    private static GLEnum ToGl(StencilOperation operation) => operation switch
    {
        StencilOperation.Keep => GLEnum.Keep,
        StencilOperation.Zero => GLEnum.Zero,
        StencilOperation.Replace => GLEnum.Replace,
        StencilOperation.Increment => GLEnum.Incr,
        StencilOperation.Decrement => GLEnum.Decr,
        _ => GLEnum.Invert,
    };

    private void ApplyState(in RenderState next, bool everything)
    {
        if (everything || next.Cull != _state.Cull)
        {
            Switch(EnableCap.CullFace, next.Cull != CullMode.Off);
            _gl.CullFace(next.Cull == CullMode.Front ? TriangleFace.Front : TriangleFace.Back);
        }

        // A mirroring transform reverses the winding of triangles, so the front face turns from
        // clockwise to counterclockwise.
        if (everything || next.Mirrored != _state.Mirrored)
            _gl.FrontFace(next.Mirrored ? FrontFaceDirection.Ccw : FrontFaceDirection.CW);

        if (everything || next.SourceBlend != _state.SourceBlend || next.DestinationBlend != _state.DestinationBlend)
        {
            // Alpha adds up as coverage, so that an opaque texture stays opaque under a half-clear sprite.
            var alpha = next.SourceBlend == BlendFactor.SrcAlpha ? BlendFactor.One : next.SourceBlend;
            // One and Zero together simply replace what is there, which needs no blending.
            Switch(EnableCap.Blend, next is not { SourceBlend: BlendFactor.One, DestinationBlend: BlendFactor.Zero });
            // Alpha 0.5 over an opaque pixel, with SrcAlpha and OneMinusSrcAlpha, gives 0.5 * 1 +
            // 1 * 0.5 = 1. With SrcAlpha for the alpha channel too it would be 0.75.
            _gl.BlendFuncSeparate(ToGl(next.SourceBlend), ToGl(next.DestinationBlend), ToGl(alpha), ToGl(next.DestinationBlend));
        }

        if (everything || next.DepthTest != _state.DepthTest || next.DepthWrite != _state.DepthWrite)
        {
            // OpenGL writes no depth while the depth test is off, so the test stays on for a draw
            // that writes depth, even if it passes everywhere.
            Switch(EnableCap.DepthTest, next.DepthWrite || next.DepthTest != Comparison.Always);
            _gl.DepthFunc(ToGl(next.DepthTest));
            _gl.DepthMask(next.DepthWrite);
        }

        if (everything || next.DepthOffset != _state.DepthOffset)
        {
            Switch(EnableCap.PolygonOffsetFill, next.DepthOffset != 0);
            _gl.PolygonOffset(next.DepthOffset, next.DepthOffset);
        }

        if (everything || next.ColorMask != _state.ColorMask)
        {
            var mask = next.ColorMask;
            _gl.ColorMask(
                (mask & ColorMask.R) != 0, (mask & ColorMask.G) != 0, (mask & ColorMask.B) != 0, (mask & ColorMask.A) != 0);
        }

        if (everything || next.Stencil != _state.Stencil)
        {
            var stencil = next.Stencil;
            Switch(EnableCap.StencilTest, !stencil.IsOff);
            _gl.StencilFunc(ToGl(stencil.Test), stencil.Reference, stencil.ReadMask);
            _gl.StencilOp(GLEnum.Keep, GLEnum.Keep, ToGl(stencil.Pass));
            _gl.StencilMask(stencil.WriteMask);
        }

        // Stored last, because the comparisons above need the old values.
        _state = next;
    }

    private void SetScissor(Rect? scissor)
    {
        if (scissor == _scissor)
            return;

        _scissor = scissor;
        Switch(EnableCap.ScissorTest, scissor is not null);
        if (scissor is not { } rect)
            return;

        // The edges are rounded before the size is taken, so that rectangles sharing an edge meet
        // without a gap: 10.4 to 20.6 becomes left 10 and width 11. Clamping keeps huge edges
        // within an int, and an inside-out rectangle gets size 0.
        var (left, bottom) = (Pixel(rect.XMin), Pixel(rect.YMin));
        _gl.Scissor(left, bottom, (uint)Math.Max(0, Pixel(rect.XMax) - left), (uint)Math.Max(0, Pixel(rect.YMax) - bottom));

        static int Pixel(float edge) => (int)MathF.Round(Math.Clamp(edge, 0, short.MaxValue));
    }

    private void Switch(EnableCap capability, bool on)
    {
        if (on)
            _gl.Enable(capability);
        else
            _gl.Disable(capability);
    }
}
