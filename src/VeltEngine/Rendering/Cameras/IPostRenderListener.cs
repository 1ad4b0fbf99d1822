namespace VeltEngine;

/// <summary>Told when the camera on its object has drawn the scene, before any image effect.</summary>
public interface IPostRenderListener
{
    void OnPostRender();
}
