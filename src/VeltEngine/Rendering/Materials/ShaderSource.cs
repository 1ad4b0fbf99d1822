/*
 * Splits a shader's text into header settings and GLSL sections, and puts together the source of
 * each stage. Parse sends lines to ReadSetting until the first section marker, and from then on to
 * the builder of the current section. Finish checks the result and derives Variants and Uniforms
 * from the collected code, so it must run after the last line. VertexStage and FragmentStage then
 * build a full source for whichever variant is asked for.
 */
using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

namespace VeltEngine;

/// <summary>A shader's text taken apart: the header's settings and the GLSL of both stages.</summary>
internal sealed partial class ShaderSource
{
    public const string TilingSuffix = "_Tiling";
    public const string TexelSuffix = "_Texel";

    private static readonly string Prelude = BuiltIn.ReadText("Prelude.glsl")!;

    /// <summary>
    /// Plain is left out because HasFlag is true of zero for any variant, which would define it
    /// everywhere.
    /// </summary>
    private static readonly ShaderVariant[] Flags =
        [ShaderVariant.Textured, ShaderVariant.Lightmapped, ShaderVariant.Instanced, ShaderVariant.TwoSided];

    private readonly StringBuilder _declarations = new();
    private readonly StringBuilder _shared = new();
    private readonly StringBuilder _vertex = new();
    private readonly StringBuilder _fragment = new();
    private RenderState _state = new();

    public string Name { get; private set; } = "";

    public int Queue { get; private set; } = RenderQueue.Geometry;

    public ref readonly RenderState State => ref _state;

    public Dictionary<string, string[]> Tags { get; } = [];

    /// <summary>Every property, with its default. Those of textures are in <see cref="DefaultTextures"/>.</summary>
    public ShaderValues Defaults { get; } = new();

    /// <summary>For each texture property, the name of the built-in texture that stands in for a missing one.</summary>
    public Dictionary<string, string> DefaultTextures { get; } = [];

    public IReadOnlyList<(string Name, UniformKind Kind)> Uniforms { get; private set; } = [];

    /// <summary>The variants that make a difference to this shader.</summary>
    public ShaderVariant Variants { get; private set; } = ShaderVariant.Instanced;

    /// <exception cref="FormatException">Names the line that is wrong.</exception>
    public static ShaderSource Parse(string text)
    {
        var source = new ShaderSource();
        StringBuilder? section = null;
        var number = 0;
        foreach (var line in text.ReplaceLineEndings("\n").Split('\n'))
        {
            number++;
            if (source.SectionOf(line.Trim()) is { } next)
                section = next.Append("#line ").Append(number + 1).Append('\n');
            else if (section is not null)
                section.Append(line).Append('\n');
            else
                source.ReadSetting(line, number);
        }

        source.Finish();
        return source;
    }

    public string VertexStage(ShaderVariant variant) => Stage("VERTEX", _vertex, variant);

    public string FragmentStage(ShaderVariant variant) => Stage("FRAGMENT", _fragment, variant);

    /// <summary>
    /// Only these types are matched, at the start of a line. An array is not, since "[" cannot be
    /// part of the names.
    /// </summary>
    [GeneratedRegex(@"^\s*uniform\s+(float|vec2|vec3|vec4|int|mat4|sampler2D)\s+([\w\s,]+);", RegexOptions.Multiline)]
    private static partial Regex UniformPattern { get; }

    private StringBuilder? SectionOf(string line) => line switch
    {
        "[shared]" => _shared,
        "[vertex]" => _vertex,
        "[fragment]" => _fragment,
        _ => null,
    };

    private void Finish()
    {
        if (Name.Length == 0)
            throw new FormatException("The shader has no line \"shader NAME\".");
        // A marker alone already writes a #line, so this tests whether the sections are there, not
        // whether they hold code.
        if (_vertex.Length == 0 || _fragment.Length == 0)
            throw new FormatException($"Shader \"{Name}\" needs a [vertex] and a [fragment] section.");

        var code = $"{_shared}{_vertex}{_fragment}";
        // Shader.Program masks the variant it is asked for with Variants, so draws that differ
        // only in unused flags share a program. With Textured and Instanced here (5), a request
        // for Textured and Lightmapped (3) builds 1. The search is plain text, so a word in a
        // comment counts too.
        if (code.Contains("mainTexture(") || code.Contains("TEXTURED"))
            Variants |= ShaderVariant.Textured;
        if (code.Contains("LIGHTMAPPED"))
            Variants |= ShaderVariant.Lightmapped;
        if (code.Contains("facing(") || code.Contains("TWOSIDED"))
            Variants |= ShaderVariant.TwoSided;

        var uniforms = new Dictionary<string, UniformKind>();
        // The prelude and the header's declarations are searched as well. A name found twice keeps
        // one entry, with the later type.
        foreach (Match match in UniformPattern.Matches($"{Prelude}{_declarations}{code}"))
        {
            foreach (var name in match.Groups[2].Value.Split(',', StringSplitOptions.TrimEntries))
                uniforms[name] = Enum.Parse<UniformKind>(match.Groups[1].Value, ignoreCase: true);
        }

        Uniforms = [.. uniforms.Select(pair => (pair.Key, pair.Value))];
    }

    private string Stage(string stage, StringBuilder body, ShaderVariant variant)
    {
        // GLSL wants #version before any other directive, and the defines must precede the code
        // that tests them.
        var text = new StringBuilder($"#version 330 core\n#define {stage}\n");
        foreach (var flag in Flags)
        {
            if (variant.HasFlag(flag))
                text.Append(CultureInfo.InvariantCulture, $"#define {flag.ToString().ToUpperInvariant()}\n");
        }

        // Declarations come before the sections because GLSL needs a name declared before its use.
        return text.Append(Prelude).Append(_declarations).Append(_shared).Append(body).ToString();
    }
}
