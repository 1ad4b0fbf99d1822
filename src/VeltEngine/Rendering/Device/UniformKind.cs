namespace VeltEngine;

/// <summary>The GLSL types that the engine can feed.</summary>
internal enum UniformKind
{
    Float,
    Vec2,
    Vec3,
    Vec4,
    Int,
    Mat4,
    Sampler2D,
}
