namespace VeltEngine;

/// <summary>Drawing without a renderer, reading pictures back, and the figures of the last frame.</summary>
public static class Graphics
{
    /// <summary>The draw calls of the last frame. They are counted without a window too.</summary>
    public static int DrawCalls => System.DrawCalls;

    /// <summary>The meshes, textures, targets and programs that the device holds now.</summary>
    public static int LiveObjects => System.Gpu.LiveCount;

    private static RenderSystem System => Engine.Get<RenderSystem>();

    /// <summary>Draws the sub-mesh once for each matrix, in this frame only, for every camera that sees the layer.</summary>
    public static void DrawMeshInstanced(Mesh mesh, int subMesh, Material material, ReadOnlySpan<Matrix4> matrices, int layer = 0)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        ArgumentNullException.ThrowIfNull(material);
        ArgumentOutOfRangeException.ThrowIfNegative(subMesh);
        System.Instanced.Add(mesh, subMesh, material, matrices, layer);
    }

    /// <summary>Covers the destination (null: the screen) with the source, which the material reads as "_MainTex".</summary>
    public static void Blit(Texture? source, RenderTexture? destination, Material? material = null) =>
        System.Painter.Blit(source, destination, material.Exists() ? material : BuiltIn.Material("Blit"));

    /// <summary>A copy of a render texture, or (null) of the frame that was drawn last and is not yet shown.</summary>
    public static Texture2D ReadPixels(RenderTexture? source = null) => System.Painter.Read(source);
}
