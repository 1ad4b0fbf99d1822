namespace VeltEngine.UI;

/// <summary>A control that is clicked, or pressed with the enter key while selected.</summary>
public class Button : Selectable, IPointerClickListener, ISubmitListener
{
    /// <summary>The calls that the template binds to the click.</summary>
    public List<StoredCall> Calls = [];

    public event Action? Clicked;

    /// <summary>Forgets the listeners of <see cref="Clicked"/>; the template's calls stay.</summary>
    public void ClearClickListeners() => Clicked = null;

    /// <summary>Raises the click, whether the button is interactable or not.</summary>
    public void Click()
    {
        for (int i = 0; i < Calls.Count; i++)
            Calls[i].Invoke();
        Callback.Run(Clicked);
    }

    void IPointerClickListener.OnPointerClick(PointerEvent e)
    {
        if (Takes(e))
            Click();
    }

    void ISubmitListener.OnSubmit()
    {
        if (IsInteractable)
            Click();
    }
}
