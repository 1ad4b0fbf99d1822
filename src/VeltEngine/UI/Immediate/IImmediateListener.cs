namespace VeltEngine.UI;

/// <summary>A behaviour that draws through <see cref="Immediate"/>. It is called once a frame, after the late pass.</summary>
public interface IImmediateListener
{
    void OnImmediatePass();
}
