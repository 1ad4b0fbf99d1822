using VeltEngine;

/// <summary>Lets the scripts switch the home camera on and off.</summary>
public sealed class HomeMesh : Behaviour
{
    public Home.HomeCamera? homeCamera;

    /// <summary>Does nothing.</summary>
    public void Init(int w, int h) { }

    public void SetHomeCameraEnabled(bool enabled)
    {
        if (homeCamera.Exists())
            homeCamera.Enabled = enabled;
    }

    /// <summary>Does nothing: the ground follows the finger.</summary>
    public void SetCameraMoveSpeed(float speed) { }
}
