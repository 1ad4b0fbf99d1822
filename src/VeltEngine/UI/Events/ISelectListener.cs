namespace VeltEngine.UI;

/// <summary>Hears the object become the selected one.</summary>
public interface ISelectListener
{
    void OnSelect();
}
