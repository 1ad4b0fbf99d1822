using VeltEngine;
using VeltEngine.UI;

/// <summary>The stick's background, a touch anywhere on which grabs the knob.</summary>
public sealed class JoyStickBG : Component, IPointerDownListener, IPointerUpListener, IDragListener
{
    public JoyStick? js;

    void IPointerDownListener.OnPointerDown(PointerEvent e)
    {
        js?.OnPointerDown(e);
        js?.OnDrag(e);
    }

    void IPointerUpListener.OnPointerUp(PointerEvent e) => js?.OnPointerUp(e);

    void IDragListener.OnDrag(PointerEvent e) => js?.OnDrag(e);
}
