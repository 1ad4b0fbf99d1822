namespace VeltEngine.UI;

/// <summary>Hears the object stop being the selected one.</summary>
public interface IDeselectListener
{
    void OnDeselect();
}
