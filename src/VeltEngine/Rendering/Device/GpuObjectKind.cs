namespace VeltEngine;

/// <summary>The kinds of object that a graphics device holds.</summary>
internal enum GpuObjectKind
{
    Mesh,
    Texture,
    Target,
    Program,
}
