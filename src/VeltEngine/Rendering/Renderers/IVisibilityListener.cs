namespace VeltEngine;

/// <summary>
/// Told when the renderer on its object enters the view of a first camera, and when it leaves that of the last.
/// </summary>
public interface IVisibilityListener
{
    void OnBecameVisible();

    void OnBecameInvisible();
}
