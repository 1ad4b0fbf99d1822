namespace VeltEngine;

/// <summary>
/// Something that draws without being a renderer, as a canvas does. It joins <see cref="RenderSystem.Sources"/>.
/// </summary>
internal interface IDrawSource
{
    /// <summary>Adds what the camera is to show, in world space. Heeding the camera's culling mask is up to the source.</summary>
    void Submit(Camera camera, DrawList draws) { }

    /// <summary>Adds what goes over all cameras, in screen pixels and with no depth test.</summary>
    void SubmitOverlay(DrawList draws) { }
}
