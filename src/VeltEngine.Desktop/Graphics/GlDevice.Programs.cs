/*
 * Builds shader programs and sets their uniforms. CreateProgram compiles both stages and links
 * them, and answers either a program with an empty error or 0 with one line on the first step that
 * failed. The uniform setters write to the program in use, so UseProgram must come before them. It
 * remembers the program in _boundProgram and skips a call that would change nothing.
 */
using Silk.NET.OpenGL;

namespace VeltEngine.Desktop;

internal sealed unsafe partial class GlDevice
{
    private int _boundProgram;

    public int CreateProgram(string vertexSource, string fragmentSource, out string error)
    {
        var program = _gl.CreateProgram();
        // Each step answers null when it went well, which lets the next one run; the first message
        // ends the chain.
        error = Compile(program, ShaderType.VertexShader, vertexSource)
            ?? Compile(program, ShaderType.FragmentShader, fragmentSource)
            ?? Link(program)
            ?? "";
        if (error.Length == 0)
            return (int)program;

        // This also releases the shaders that were attached, including one that did not compile.
        _gl.DeleteProgram(program);
        return 0;
    }

    /// <summary>
    /// The answer is -1 for a name that the linked program does not use, and OpenGL ignores a value
    /// set at location -1.
    /// </summary>
    public int FindUniform(int program, string name) => _gl.GetUniformLocation((uint)program, name);

    public void UseProgram(int program)
    {
        if (program != _boundProgram)
            _gl.UseProgram((uint)(_boundProgram = program));
    }

    public void SetUniform(int location, UniformKind kind, in Vector4 value)
    {
        switch (kind)
        {
            case UniformKind.Float:
                _gl.Uniform1(location, value.x);
                break;
            case UniformKind.Vec2:
                _gl.Uniform2(location, value.x, value.y);
                break;
            case UniformKind.Vec3:
                _gl.Uniform3(location, value.x, value.y, value.z);
                break;
            case UniformKind.Vec4:
                _gl.Uniform4(location, value.x, value.y, value.z, value.w);
                break;
            default:
                // Other kinds are sent as an integer, as OpenGL demands for a sampler's texture
                // unit; the fraction of x is cut off.
                _gl.Uniform1(location, (int)value.x);
                break;
        }
    }

    public void SetUniform(int location, in Matrix4 value)
    {
        // The matrix is passed untransposed, so its fields must lie in memory column by column.
        fixed (Matrix4* columns = &value)
            _gl.UniformMatrix4(location, 1, false, (float*)columns);
    }

    /// <summary>The first line names the fault; the others mostly follow from it.</summary>
    private static string FirstLine(string log) => log.Trim().Split('\n')[0];

    /// <summary>Answers what is wrong, or null.</summary>
    private string? Compile(uint program, ShaderType type, string source)
    {
        var shader = _gl.CreateShader(type);
        _gl.ShaderSource(shader, source);
        _gl.CompileShader(shader);
        var error = _gl.GetShader(shader, ShaderParameterName.CompileStatus) != 0
            ? null
            : $"{(type == ShaderType.VertexShader ? "vertex" : "fragment")} stage, {FirstLine(_gl.GetShaderInfoLog(shader))}";

        // An attached shader lives as long as its program.
        _gl.AttachShader(program, shader);
        _gl.DeleteShader(shader);
        return error;
    }

    private string? Link(uint program)
    {
        _gl.LinkProgram(program);
        return _gl.GetProgram(program, ProgramPropertyARB.LinkStatus) != 0
            ? null
            : $"linking, {FirstLine(_gl.GetProgramInfoLog(program))}";
    }

    private void DeleteProgram(int program)
    {
        // OpenGL puts off deleting a program while it is in use. Switching to 0 also keeps the
        // remembered number from matching a later program that gets the same one.
        if (_boundProgram == program)
            UseProgram(0);
        _gl.DeleteProgram((uint)program);
    }
}
