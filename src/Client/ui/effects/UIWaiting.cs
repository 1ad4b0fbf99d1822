using VeltEngine;

/// <summary>A spinner that turns clockwise, also while the game is paused.</summary>
internal sealed class UIWaiting : Behaviour
{
    public SceneObject? go;

    /// <summary>Degrees in a second.</summary>
    public float speed = 300;

    private Transform? _spinner;
    private float m_fRoll;

    protected override void Start() => _spinner = go.Exists() ? go.Transform : null;

    protected override void Update()
    {
        if (!_spinner.Exists())
            return;
        m_fRoll = (m_fRoll + Time.UnscaledDeltaTime * speed) % 360;
        _spinner.Rotation = Quaternion.AngleAxis(m_fRoll, Vector3.Back);
    }
}
