using VeltEngine;
using VeltEngine.UI;

/// <summary>Makes its object smaller, at once, while it is pressed.</summary>
public sealed class ShrinkButton : Component, IPointerDownListener, IPointerUpListener, IPointerExitListener
{
    public float shrinkScale = 0.9f;

    void IPointerDownListener.OnPointerDown(PointerEvent e) => Transform.LocalScale = new Vector3(shrinkScale, shrinkScale, 0);

    void IPointerUpListener.OnPointerUp(PointerEvent e) => Restore();

    void IPointerExitListener.OnPointerExit(PointerEvent e) => Restore();

    private void Restore()
    {
        // Scripts hide objects by scaling them to nothing.
        if (Transform.LocalScale != Vector3.Zero)
            Transform.LocalScale = Vector3.One;
    }
}
