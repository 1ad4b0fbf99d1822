using VeltEngine;

namespace Home;

public sealed partial class HomeCamera
{
    private const float ArrivedDistance = 1;
    private const float StalledDistance = 2.5f;
    private const float LookAtSeconds = 3.5f;
    private const float NoZoom = -1;

    private Transform? _targetTrans;
    private Vector2 _targetScreenPoint;
    private float _targetZoom = NoZoom;
    private Action? _lookAtCallback;
    private bool _forceMove;
    private float _distanceSE;
    private float elapsed;

    /// <summary>
    /// Brings a target to a screen point, seen from a distance, and calls back on arrival. The last two are switches that any
    /// text turns on: the player cannot cancel a forced move, and an immediate one jumps.
    /// </summary>
    public void LookAt(
        Transform? trans, Vector2 screenPoint, float zoom, Action? callback = null, string? forceMove = null,
        string? immediately = null)
    {
        _cameraZoomPos = null;
        (_targetTrans, _targetScreenPoint, _targetZoom, _lookAtCallback) = (trans, screenPoint, zoom, callback);
        (elapsed, _waitFrame, _distanceSE) = (0, 0, float.MaxValue);
        _forceMove = forceMove is not null;
        if (immediately is not null && trans.Exists() && _touchCamera.Exists())
            Transform.Position = GetCameraPos(_touchCamera, trans);
    }

    private void StepLookAt(TouchCamera controller, Transform target)
    {
        var end = GetCameraPos(controller, target);
        SmoothTowards(end);
        elapsed += Time.DeltaTime;

        float distance = Vector3.Distance(Transform.Position, end);
        bool isNear = distance < (distance < _distanceSE ? ArrivedDistance : StalledDistance);
        _distanceSE = MathF.Min(_distanceSE, distance);
        if (!isNear && elapsed < LookAtSeconds)
            return;

        // The callback may begin the next look-at.
        var arrived = _lookAtCallback;
        EndLookAt();
        arrived?.Invoke();
    }

    private void EndLookAt() => (_targetTrans, _targetZoom, _lookAtCallback, _forceMove) = (null, NoZoom, null, false);

    /// <summary>Where the look-at ends, found by trying the camera at the wanted distance.</summary>
    private Vector3 GetCameraPos(TouchCamera controller, Transform target)
    {
        var present = Transform.Position;
        var trial = PositionAtZoom(controller, _targetZoom);

        // What lies behind the camera shows mirrored, and would lead it the wrong way.
        if (Vector3.Dot(target.Position - trial, controller.Forward) <= _mainCamera!.NearPlane)
            trial = target.Position with { y = controller.GroundHeight } - controller.Forward * _targetZoom;

        Transform.Position = trial;
        Vector2 seenAt = _mainCamera.WorldToScreenPoint(target.Position);
        var end = controller.ClampToBoundary(trial - controller.DragVector(seenAt, _targetScreenPoint));
        Transform.Position = present;
        return end.IsFinite ? end : present;
    }
}
