namespace VeltEngine;

/// <summary>As <see cref="ITriggerListener"/>, for colliders in the xy plane.</summary>
public interface ITrigger2DListener
{
    void OnTriggerEnter2D(Collider2D other) { }

    void OnTriggerExit2D(Collider2D other) { }
}
