using System.Diagnostics.CodeAnalysis;

namespace VeltEngine;

/// <summary>
/// The base of full-screen effects. Those on a camera's object run in their order, each on the picture of the last.
/// </summary>
public abstract class ImageEffect : Behaviour
{
    internal void Render(RenderTexture source, RenderTexture? destination) => OnRenderImage(source, destination);

    /// <summary>Must fill the destination (null: the screen), usually through <see cref="Graphics.Blit"/>.</summary>
    protected abstract void OnRenderImage(RenderTexture source, RenderTexture? destination);

    protected static bool IsUsable([NotNullWhen(true)] Shader? shader) =>
        shader.Exists() && shader.IsSupported;

    /// <summary>
    /// The current material if it has that shader, else a new one; null when the shader is missing or unsupported.
    /// </summary>
    protected static Material? MaterialFor(Shader? shader, Material? current) =>
        !IsUsable(shader) ? null : current.Exists() && current.Shader == shader ? current : new Material(shader);
}
