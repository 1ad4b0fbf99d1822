namespace VeltEngine;

/// <summary>What a draw needs of its shader. Each is a GLSL define, so that no pixel pays for what is not there.</summary>
[Flags]
internal enum ShaderVariant
{
    Plain = 0,
    Textured = 1,
    Lightmapped = 2,
    Instanced = 4,

    /// <summary>Both faces are drawn, and the back faces are lit as facing the other way.</summary>
    TwoSided = 8,
    All = Textured | Lightmapped | Instanced | TwoSided,
}
