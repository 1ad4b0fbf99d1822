/*
 * Creates the framebuffers that are drawn into, and clears, copies and reads them; number 0 is the
 * screen. _boundTarget holds the target chosen by SetTarget. Methods that bind another framebuffer
 * for their own work end with RestoreTarget, so the caller's choice survives them. A target with
 * several samples draws into a renderbuffer, and its picture reaches a texture through Copy to a
 * target with one sample.
 */
using Silk.NET.OpenGL;

namespace VeltEngine.Desktop;

internal sealed partial class GlDevice
{
    private readonly Dictionary<int, (uint Color, uint Depth)> _targetBuffers = [];
    private int _boundTarget;

    public int CreateTarget(int texture, int width, int height, bool depth, int samples)
    {
        var target = _gl.GenFramebuffer();
        _gl.BindFramebuffer(FramebufferTarget.Framebuffer, target);
        if (samples == 1)
            _gl.FramebufferTexture2D(GLEnum.Framebuffer, GLEnum.ColorAttachment0, GLEnum.Texture2D, (uint)texture, 0);
        // A 0 stands for a buffer that the target does without. OpenGL ignores 0 when deleting, so
        // DeleteTarget need not tell the cases apart.
        _targetBuffers[(int)target] = (
            samples > 1 ? Attach(GLEnum.ColorAttachment0, GLEnum.Rgba8) : 0,
            depth ? Attach(GLEnum.DepthStencilAttachment, GLEnum.Depth24Stencil8) : 0);

        // New storage holds undefined contents until it is cleared, and leftover masks or a
        // scissor would spare parts of it. With one sample this clears the given texture as well.
        SetState(new RenderState(), null);
        _gl.ClearColor(0, 0, 0, 0);
        _gl.Clear(ClearBufferMask.ColorBufferBit | ClearBufferMask.DepthBufferBit | ClearBufferMask.StencilBufferBit);
        RestoreTarget();
        return (int)target;

        uint Attach(GLEnum attachment, GLEnum format)
        {
            var buffer = _gl.GenRenderbuffer();
            _gl.BindRenderbuffer(GLEnum.Renderbuffer, buffer);
            // Zero samples asks for ordinary storage. Color and depth must have the same number of
            // samples for the framebuffer to be complete.
            _gl.RenderbufferStorageMultisample(
                GLEnum.Renderbuffer, samples > 1 ? (uint)samples : 0, format, (uint)width, (uint)height);
            _gl.FramebufferRenderbuffer(GLEnum.Framebuffer, attachment, GLEnum.Renderbuffer, buffer);
            return buffer;
        }
    }

    public void SetTarget(int target, int width, int height)
    {
        _boundTarget = target;
        RestoreTarget();
        _gl.Viewport(0, 0, (uint)width, (uint)height);
    }

    public void Clear(Color? color, bool depth)
    {
        // Write masks and the scissor hold for a clear too.
        SetState(new RenderState(), null);
        var buffers = depth ? ClearBufferMask.DepthBufferBit | ClearBufferMask.StencilBufferBit : 0;
        if (color is { } c)
        {
            _gl.ClearColor(c.r, c.g, c.b, c.a);
            buffers |= ClearBufferMask.ColorBufferBit;
        }

        _gl.Clear(buffers);
    }

    public void Copy(int source, int destination, int width, int height)
    {
        // The scissor cuts off a blit too, whereas the color mask does not affect it.
        SetScissor(null);
        _gl.BindFramebuffer(FramebufferTarget.ReadFramebuffer, (uint)source);
        _gl.BindFramebuffer(FramebufferTarget.DrawFramebuffer, (uint)destination);
        // Blitting from several samples to one merges them, which requires source and destination
        // areas of equal size.
        _gl.BlitFramebuffer(
            0, 0, width, height, 0, 0, width, height, ClearBufferMask.ColorBufferBit, BlitFramebufferFilter.Nearest);
        RestoreTarget();
    }

    public void ReadPixels(int target, int width, int height, Span<byte> pixels)
    {
        // Four bytes per pixel: 2 by 2 pixels need at least 16. The check comes before anything is
        // bound, so a throw leaves the target as it was.
        ArgumentOutOfRangeException.ThrowIfLessThan(pixels.Length, width * height * 4);
        _gl.BindFramebuffer(FramebufferTarget.ReadFramebuffer, (uint)target);
        _gl.ReadPixels(0, 0, (uint)width, (uint)height, PixelFormat.Rgba, PixelType.UnsignedByte, pixels);
        RestoreTarget();

        // Blending leaves leftovers in the screen's alpha, which nobody sees.
        for (var i = 3; target == 0 && i < pixels.Length; i += 4)
            pixels[i] = byte.MaxValue;
    }

    private void RestoreTarget() => _gl.BindFramebuffer(FramebufferTarget.Framebuffer, (uint)_boundTarget);

    private void DeleteTarget(int target)
    {
        // Deleting the bound framebuffer makes OpenGL fall back to the screen, and the field
        // follows.
        if (_boundTarget == target)
            _boundTarget = 0;
        _targetBuffers.Remove(target, out var buffers);
        _gl.DeleteFramebuffer((uint)target);
        _gl.DeleteRenderbuffer(buffers.Color);
        _gl.DeleteRenderbuffer(buffers.Depth);
    }
}
