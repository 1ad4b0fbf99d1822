using VeltEngine;

namespace Orvan.Game.Helper;

/// <summary>Offsets the main camera by this object's local position, so that a clip can move the camera.</summary>
public sealed class SyncPositionCamera : Behaviour
{
    public bool restorePosition;

    private Vector3 _basePosition;
    private Transform? _camTransform;

    protected override void OnEnable()
    {
        _camTransform = Camera.Main?.Transform;
        if (_camTransform is null)
            Log.Warning("no main camera");
        else
            _basePosition = _camTransform.Position;
    }

    protected override void Update()
    {
        if (_camTransform.Exists())
            _camTransform.Position = _basePosition + Transform.LocalPosition;
    }

    protected override void OnDisable()
    {
        if (restorePosition && _camTransform.Exists())
            _camTransform.Position = _basePosition;
        _camTransform = null;
    }
}
