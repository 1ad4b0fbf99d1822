using VeltEngine;

namespace Orvan.Game.Velt;

/// <summary>Keeps its object on a bind point.</summary>
public sealed class TransformSync : Behaviour
{
    private BindPoint? _bindPoint;
    private bool _bRotation;
    private Quaternion _aRotation;
    private bool _bOnce;

    /// <summary>With bRotation the object takes the bone's rotation and then aRotation; without, it stands upright.</summary>
    public void SetBindPoint(BindPoint point, bool bRotation, Quaternion aRotation, bool bOnce)
    {
        (_bindPoint, _bRotation, _aRotation, _bOnce) = (point, bRotation, aRotation.Normalized, bOnce);
        if (!bRotation)
            Transform.Rotation = Quaternion.Identity;
        Enabled = true;
        Place();
    }

    protected override void OnDisable() => _bindPoint = null;

    // After this frame's animation, or the object would trail its bone.
    protected override void LateUpdate() => Place();

    private void Place()
    {
        if (_bindPoint?.Anchor is not { } anchor)
            return;
        Transform.Position = anchor.Position;
        if (_bRotation)
            Transform.Rotation = anchor.Rotation * _aRotation;
        if (_bOnce && anchor == _bindPoint.transform)
            Enabled = false;
    }
}
