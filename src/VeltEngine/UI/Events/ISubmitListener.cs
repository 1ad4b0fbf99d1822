namespace VeltEngine.UI;

/// <summary>Hears the enter key while the object is selected.</summary>
public interface ISubmitListener
{
    void OnSubmit();
}
