namespace VeltEngine;

/// <summary>One sub-mesh to be combined with others, moved by the matrix when there is one.</summary>
public readonly record struct MeshPart(Mesh Mesh, int SubMesh, Matrix4? Matrix = null);
