/*
 * Sends a draw's matrices, numbers and textures to one built GPU program. The constructor looks up
 * the uniforms' locations, sorts them into matrices, numbers and samplers, and gives each sampler
 * its texture unit. Apply then makes the program current, resolves the numbers by name if their
 * sources have changed, and binds the textures. Number and Matrix hold back a value equal to the
 * last one sent, so a value sent past them would leave their memory wrong.
 */
namespace VeltEngine;

/// <summary>
/// One built variant of a shader. It remembers its uniforms' values, since a needless change costs the driver dearly.
/// </summary>
internal sealed class ShaderProgram
{
    private readonly Gpu _gpu;
    private readonly List<Number> _numbers = [];
    private readonly List<Sampler> _samplers = [];
    private readonly Matrix _model;
    private readonly Matrix _view;
    private readonly Matrix _viewProjection;
    private readonly Matrix _projector;
    private readonly Number _lightmapTiling;
    /// <summary>
    /// The material's values, their version and the globals' version when the numbers were last
    /// resolved. It starts with null, so the first Apply resolves them.
    /// </summary>
    private (ShaderValues?, int, int) _numbersFrom;

    public ShaderProgram(Gpu gpu, int id, IEnumerable<(string Name, UniformKind Kind)> uniforms)
    {
        _gpu = gpu;
        Handle = gpu.Own(GpuObjectKind.Program, id);
        _model = new Matrix(Find("uModel"));
        _view = new Matrix(Find("uView"));
        _viewProjection = new Matrix(Find("uViewProjection"));
        _projector = new Matrix(Find("uProjector"));
        _lightmapTiling = NumberOf("uLightmapTiling", UniformKind.Vec4);

        // SetUniform names no program, so this one must be current before the sampler units are
        // sent.
        gpu.Device.UseProgram(id);
        foreach (var (name, kind) in uniforms)
        {
            // Matrices, the lightmap tiling and texel sizes are not looked up by name in a
            // material, and a negative location means that the program lacks the uniform.
            if (kind == UniformKind.Mat4 || name == _lightmapTiling.Name || name.EndsWith(ShaderSource.TexelSuffix, StringComparison.Ordinal)
                || Find(name) < 0)
                continue;

            if (kind != UniformKind.Sampler2D)
            {
                _numbers.Add(NumberOf(name, kind));
                continue;
            }

            // A sampler's unit is its index in the list: the first gets 0, the second 1. Apply
            // binds by the same index, so the order must not change afterwards.
            gpu.Device.SetUniform(Find(name), UniformKind.Int, new Vector4(_samplers.Count, 0, 0, 0));
            _samplers.Add(new Sampler(name, NumberOf(name + ShaderSource.TexelSuffix, UniformKind.Vec4)));
        }

        int Find(string name) => gpu.Device.FindUniform(id, name);

        Number NumberOf(string name, UniformKind kind) => new(name, kind, Find(name));
    }

    public GpuObject Handle { get; }

    /// <summary>Makes the program current, with every uniform that the draw needs.</summary>
    public void Apply(in Draw draw, in ViewMatrices view, ShaderSource source, ShaderValues globals)
    {
        var device = _gpu.Device;
        device.UseProgram(Handle.Id);
        _model.Set(device, draw.Matrix);
        _view.Set(device, view.View);
        _viewProjection.Set(device, view.ViewProjection);
        if (draw.Projector is { } projector)
            _projector.Set(device, projector.WorldToClip);
        if (draw.Lightmap is not null)
            _lightmapTiling.Set(device, draw.LightmapTiling);

        var values = draw.Material.Values;
        // Another material or a raised version makes the tuples differ. Drawing again with an
        // unchanged material skips all the lookups.
        if (_numbersFrom != (values, values.Version, globals.Version))
        {
            _numbersFrom = (values, values.Version, globals.Version);
            foreach (var number in _numbers)
            {
                // The material wins over the globals, and these over the shader's default. A name
                // found nowhere is sent as zeros, which also clears what an earlier material left.
                if (!values.Numbers.TryGetValue(number.Name, out var value)
                    && !globals.Numbers.TryGetValue(number.Name, out value))
                    source.Defaults.Numbers.TryGetValue(number.Name, out value);
                number.Set(device, value);
            }
        }

        for (var unit = 0; unit < _samplers.Count; unit++)
        {
            // A sampler declared only in GLSL has no entry in DefaultTextures and falls back to
            // "white".
            var (name, texel) = _samplers[unit];
            var texture = FindTexture(name, draw, globals)
                ?? BuiltIn.Texture(source.DefaultTextures.GetValueOrDefault(name, "white"));
            device.BindTexture(unit, texture.Upload(_gpu));
            // A texture of 256 by 128 gives (1/256, 1/128, 256, 128).
            texel.Set(device, new Vector4(1f / texture.Width, 1f / texture.Height, texture.Width, texture.Height));
        }
    }

    /// <summary>The draw's own texture comes first, then the material's, then the global one.</summary>
    public static Texture? FindTexture(string name, in Draw draw, ShaderValues globals)
    {
        var texture = name switch
        {
            Material.MainTextureName => draw.MainTexture,
            "uLightmap" => draw.Lightmap,
            _ => null,
        };
        if (!texture.Exists())
            texture = draw.Material.GetTexture(name);
        if (!texture.Exists())
            texture = globals.Textures.GetValueOrDefault(name);
        return texture.Exists() ? texture : null;
    }

    private sealed record Sampler(string Name, Number Texel);

    // A uniform starts as zeros, and so does its remembered value.
    private sealed class Number(string name, UniformKind kind, int location)
    {
        private Vector4 _value;

        public string Name => name;

        public void Set(IGraphicsDevice device, in Vector4 value)
        {
            // Since the remembered value starts at zero, a first value of zero is not sent either.
            if (location >= 0 && !value.Equals(_value))
                device.SetUniform(location, kind, _value = value);
        }
    }

    private sealed class Matrix(int location)
    {
        private Matrix4 _value;

        public void Set(IGraphicsDevice device, in Matrix4 value)
        {
            if (location >= 0 && !value.Equals(_value))
                device.SetUniform(location, _value = value);
        }
    }
}
