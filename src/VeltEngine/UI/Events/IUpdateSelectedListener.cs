namespace VeltEngine.UI;

/// <summary>Called in every frame in which the object is selected.</summary>
public interface IUpdateSelectedListener
{
    void OnUpdateSelected();
}
