namespace VeltEngine.UI;

/// <summary>Hears that the rectangle of its object has another size or pivot.</summary>
public interface IRectListener
{
    void OnRectResized();
}
