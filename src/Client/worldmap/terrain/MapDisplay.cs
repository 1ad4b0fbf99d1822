/*
 * Puts generated terrain on screen, either as a texture on one renderer or as a textured mesh on a
 * chunk object.
 */
using VeltEngine;

/// <summary>Shows the previews of the <see cref="MapGenerator"/> beside it.</summary>
public sealed class MapDisplay : Behaviour
{
    public Renderer? textureRenderer;

    public void DrawTexture(Texture2D texture)
    {
        textureRenderer!.SharedMaterial!.MainTexture = texture;
        textureRenderer.Transform.LocalScale = new Vector3(-texture.Width, 1, texture.Height) * 0.1f;
    }

    public void DrawMesh(SceneObject go, MeshData meshData, Texture2D texture)
    {
        go.GetComponent<MeshFilter>()!.SharedMesh = meshData.CreateMesh();
        var renderer = go.GetComponent<MeshRenderer>()!;
        // Each object gets its own copy of the material, since setting the texture on the shared
        // one would change every user of it.
        renderer.SharedMaterial = new Material(renderer.SharedMaterial!) { MainTexture = texture };
    }
}
