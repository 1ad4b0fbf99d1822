/*
 * Reads the header of a shader's text, one line at a time. Each line loses its comment, is split
 * into words and is matched against the known forms. Settings end up in the name, queue, tags and
 * render state, while properties go through Declare and DeclareTexture, which write the GLSL
 * declaration and record the default together. A line that fits no form, or holds an unreadable
 * value, ends the parse with a FormatException that gives its number.
 */
using System.Globalization;

namespace VeltEngine;

internal sealed partial class ShaderSource
{
    private void ReadSetting(string line, int number)
    {
        // A blank line or one with only a comment leaves no words, which the first case below
        // accepts.
        var setting = line.Split("//")[0].Trim();
        try
        {
            ReadSetting(setting.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries));
        }
        catch (Exception e) when (e is FormatException or OverflowException)
        {
            // An overflow, such as 300 for a byte, becomes a FormatException too, so callers have
            // one type to expect. Name is still empty if the line comes before the "shader" line.
            throw new FormatException($"Shader \"{Name}\", line {number}: cannot read \"{setting}\". {e.Message}");
        }
    }

    private void ReadSetting(string[] words)
    {
        // Keywords must match in case and in number of words, and "=" must stand as a word of its
        // own: "float _Gloss=1" is refused.
        switch (words)
        {
            case []:
                break;
            case ["shader", _, ..]:
                Name = string.Join(' ', words[1..]).Trim('"');
                break;
            case ["queue", _, ..]:
                // Joining without spaces lets "Geometry + 10" read like "Geometry+10".
                Queue = ParseQueue(string.Concat(words[1..]));
                break;
            case ["tag", var tag, _, ..]:
                Tags[tag] = words[2..];
                break;
            case ["cull", var mode]:
                _state.Cull = Word<CullMode>(mode);
                break;
            case ["blend", var source, var destination]:
                (_state.SourceBlend, _state.DestinationBlend) = (Word<BlendFactor>(source), Word<BlendFactor>(destination));
                break;
            case ["depthTest", var test]:
                _state.DepthTest = Word<Comparison>(test);
                break;
            case ["depthWrite", "on" or "off"]:
                _state.DepthWrite = words[1] == "on";
                break;
            case ["depthOffset", var offset]:
                _state.DepthOffset = Number(offset);
                break;
            case ["colorMask", var channels]:
                // Each letter is looked up as a ColorMask name and added to the mask. "none" is
                // tested first, or it would be read as four channels.
                _state.ColorMask = channels == "none"
                    ? ColorMask.None
                    : channels.Aggregate(ColorMask.None, (mask, channel) => mask | Word<ColorMask>(channel.ToString()));
                break;
            case ["stencil", var test, var reference, .. var rest] when rest.Length <= 3:
                // The operation and both masks may be left out from the end, and then count as
                // Keep, 255 and 255.
                _state.Stencil = new StencilState(
                    Word<Comparison>(test), Byte(reference), Word<StencilOperation>(rest.ElementAtOrDefault(0) ?? "Keep"),
                    Byte(rest.ElementAtOrDefault(1) ?? "255"), Byte(rest.ElementAtOrDefault(2) ?? "255"));
                break;
            case ["float", var name, "=", var value]:
                Declare("float", name, new Vector4(Number(value), 0, 0, 0));
                break;
            case ["vector" or "color", var name, "=", var x, var y, var z, var w]:
                Declare("vec4", name, new Vector4(Number(x), Number(y), Number(z), Number(w)));
                break;
            case ["texture", var name, "=", "white" or "black" or "gray" or "clear"]:
                DeclareTexture(name, words[3]);
                break;
            default:
                throw new FormatException("No setting or property has this form.");
        }
    }

    private void Declare(string type, string name, Vector4 value)
    {
        _declarations.Append(CultureInfo.InvariantCulture, $"uniform {type} {name};\n");
        Defaults.Set(name, value);
    }

    private void DeclareTexture(string name, string fallback)
    {
        _declarations.Append(CultureInfo.InvariantCulture, $"uniform sampler2D {name};\nuniform vec4 {name}{TexelSuffix};\n");
        // Tiling is an ordinary number that a material can override; scale 1 and offset 0 leave
        // coordinates as they are.
        Declare("vec4", name + TilingSuffix, new Vector4(1, 1, 0, 0));
        // The null entry lets Material.HasProperty find the texture.
        Defaults.Set(name, null);
        DefaultTextures[name] = fallback;
    }

    private static int ParseQueue(string text)
    {
        var sign = text.AsSpan().IndexOfAny('+', '-');
        // "Geometry+10" splits into "Geometry" and +10, which makes 2010. A text that begins with
        // a sign has an empty start, which int.Parse refuses.
        var (start, offset) = sign < 0 ? (text, 0) : (text[..sign], int.Parse(text[sign..], CultureInfo.InvariantCulture));
        return offset + start switch
        {
            nameof(RenderQueue.Background) => RenderQueue.Background,
            nameof(RenderQueue.Geometry) => RenderQueue.Geometry,
            nameof(RenderQueue.AlphaTest) => RenderQueue.AlphaTest,
            nameof(RenderQueue.Transparent) => RenderQueue.Transparent,
            nameof(RenderQueue.Overlay) => RenderQueue.Overlay,
            _ => int.Parse(start, CultureInfo.InvariantCulture),
        };
    }

    /// <summary>
    /// Enum.TryParse also takes numbers, so a word must begin with a letter. Words are never empty
    /// here, so word[0] exists.
    /// </summary>
    private static T Word<T>(string word) where T : struct, Enum =>
        char.IsLetter(word[0]) && Enum.TryParse<T>(word, ignoreCase: true, out var value)
            ? value
            : throw new FormatException($"\"{word}\" is none of {string.Join(", ", Enum.GetNames<T>())}.");

    private static float Number(string word) => float.Parse(word, CultureInfo.InvariantCulture);

    private static byte Byte(string word) => byte.Parse(word, CultureInfo.InvariantCulture);
}
