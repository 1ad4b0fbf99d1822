namespace VeltEngine;

/// <summary>The test of a new depth or stencil value against the stored one.</summary>
internal enum Comparison
{
    Never,
    Less,
    Equal,
    LessEqual,
    Greater,
    NotEqual,
    GreaterEqual,
    Always,
}
