namespace VeltEngine;

/// <summary>One range of a mesh, drawn with one material.</summary>
internal struct Draw
{
    public Mesh Mesh;

    /// <summary>When not 0, the device's mesh that stands in for <see cref="Mesh"/>: the same triangles, deformed.</summary>
    public int DeformedMesh;

    public int FirstIndex;
    public int IndexCount;
    public Material Material;
    public Matrix4 Matrix;

    /// <summary>Takes the place of the material's "_MainTex".</summary>
    public Texture? MainTexture;

    /// <summary>In pixels of the target, from its lower left corner.</summary>
    public Rect? Scissor;

    /// <summary>Takes the place of the shader's stencil state.</summary>
    public StencilState? Stencil;

    /// <summary>Writes no colour, for a mask that only marks the stencil.</summary>
    public bool HideColor;

    public Texture? Lightmap;
    public Vector4 LightmapTiling;
    public Projector? Projector;

    /// <summary>When not empty, the mesh is drawn once for each of these in place of <see cref="Matrix"/>.</summary>
    public ReadOnlyMemory<Matrix4> Instances;

    public Draw(Mesh mesh, int subMesh, Material material, in Matrix4 matrix)
    {
        Mesh = mesh;
        (FirstIndex, IndexCount) = mesh.RangeOf(subMesh);
        Material = material;
        Matrix = matrix;
    }
}
