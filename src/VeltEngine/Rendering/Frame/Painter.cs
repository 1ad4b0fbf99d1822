/*
 * Resolves a Draw into a mesh id, a shader program and a render state, and sends these to the
 * device. Paint does the main work and ends in Send, which sets the state, draws and counts the
 * call. Blit takes the same path with a quad. Paint draws into whichever target is current, so
 * SetTarget has to come first.
 */
namespace VeltEngine;

/// <summary>Turns draws into calls on the device.</summary>
internal sealed class Painter(Gpu gpu, ShaderValues globals)
{
    /// <summary>
    /// Scratch space that each SendInstances call refills, so its span holds good only until the
    /// next one.
    /// </summary>
    private readonly GrowingBuffer<Matrix4> _instances = new();
    private readonly Material _error = BuiltIn.Material("Error");

    public int DrawCalls { get; set; }

    public static (int Width, int Height) SizeOf(RenderTexture? target) =>
        target is null ? (Screen.Width, Screen.Height) : (target.Width, target.Height);

    /// <summary>Null is the screen, here as everywhere.</summary>
    public void SetTarget(RenderTexture? target)
    {
        var (width, height) = SizeOf(target);
        gpu.Device.SetTarget(IdOf(target), width, height);
    }

    public void Clear(Color? color, bool depth) => gpu.Device.Clear(color, depth);

    public void Copy(RenderTexture? source, RenderTexture? destination)
    {
        // The source sets the size for both ends, as the device copies only between targets of one
        // size.
        var (width, height) = SizeOf(source);
        gpu.Device.Copy(IdOf(source), IdOf(destination), width, height);
    }

    public Texture2D Read(RenderTexture? source)
    {
        var (width, height) = SizeOf(source);
        var picture = new Texture2D(width, height) { Wrap = TextureWrap.Clamp };
        gpu.Device.ReadPixels(IdOf(source), width, height, picture.Data);
        return picture;
    }

    public void Blit(Texture? source, RenderTexture? destination, Material material)
    {
        SetTarget(destination);
        // With identity view and projection the matrix maps straight to clip space, which runs
        // from -1 to 1 and so is 2 units wide, hence the scale.
        var draw = new Draw(BuiltIn.Mesh("Quad"), 0, material, Matrix4.Scale(new Vector3(2, 2, 1))) { MainTexture = source };
        Paint(draw, new ViewMatrices(Matrix4.Identity, Matrix4.Identity), replacement: null, flat: true);
    }

    /// <summary>A flat draw neither tests nor writes depth, and shows both faces.</summary>
    public void Paint(in Draw draw, in ViewMatrices view, Shader? replacement, bool flat)
    {
        var mesh = draw.DeformedMesh != 0 ? draw.DeformedMesh : draw.Mesh.Upload(gpu);
        if (mesh == 0)
            return;

        var shader = replacement ?? draw.Material.Shader;
        if (!shader.Exists() || shader.Program(gpu, VariantOf(draw, shader, flat)) is not { } program)
        {
            // The comparison stops the recursion when the error material itself has no program.
            // The replacement is dropped, or a failing one would be picked again.
            if (draw.Material != _error)
                Paint(draw with { Material = _error }, view, replacement: null, flat);
            return;
        }

        // A copy of a struct, so the overrides below do not reach the shader. Their order matters:
        // flat comes last and wins over depth and culling, but keeps the stencil and colour mask
        // chosen before.
        var state = shader.Parsed.State;
        state.Stencil = draw.Stencil ?? state.Stencil;
        if (draw.HideColor)
            state.ColorMask = ColorMask.None;
        if (draw.Material.TwoSided)
            state.Cull = CullMode.Off;
        if (flat)
            state = state with { DepthTest = Comparison.Always, DepthWrite = false, Cull = CullMode.Off };

        program.Apply(draw, view, shader.Parsed, globals);
        if (draw.Instances.IsEmpty)
        {
            Send(mesh, draw, state, Geometry.Mirrors(draw.Matrix), []);
            return;
        }

        // Mirrored copies wind their faces the other way, and that is a state of the whole call.
        SendInstances(mesh, draw, state, mirrored: false);
        SendInstances(mesh, draw, state, mirrored: true);
    }

    private int IdOf(RenderTexture? target) => target?.Target(gpu) ?? 0;

    private ShaderVariant VariantOf(in Draw draw, Shader shader, bool flat) =>
        (ShaderProgram.FindTexture(Material.MainTextureName, draw, globals) is null ? 0 : ShaderVariant.Textured)
        | (draw.Lightmap is null ? 0 : ShaderVariant.Lightmapped)
        | (draw.Instances.IsEmpty ? 0 : ShaderVariant.Instanced)
        | (!flat && (draw.Material.TwoSided || shader.Parsed.State.Cull == CullMode.Off) ? ShaderVariant.TwoSided : 0);

    private void SendInstances(int mesh, in Draw draw, in RenderState state, bool mirrored)
    {
        _instances.Clear();
        foreach (ref readonly var matrix in draw.Instances.Span)
        {
            if (Geometry.Mirrors(matrix) == mirrored)
                _instances.Add(matrix);
        }

        // An empty half has to be skipped, because the device draws the mesh once when it gets no
        // instances. Five plain and two mirrored matrices make two calls, seven plain ones make
        // one.
        if (_instances.Count > 0)
            Send(mesh, draw, state, mirrored, _instances.Span);
    }

    private void Send(int mesh, in Draw draw, RenderState state, bool mirrored, ReadOnlySpan<Matrix4> instances)
    {
        state.Mirrored = mirrored;
        gpu.Device.SetState(state, draw.Scissor);
        gpu.Device.Draw(mesh, draw.FirstIndex, draw.IndexCount, instances);
        DrawCalls++;
    }
}
