using Orvan;
using VeltEngine;
using VeltEngine.UI;

namespace Home;

/// <summary>The scripts' hold on the home base's touch camera: its boundary, zoom moves and look-ats.</summary>
public sealed partial class HomeCamera : Behaviour
{
    private const float SmoothSeconds = 0.3f;

    /// <summary>Input counts from this frame of a look-at on, so that the tap which began it does not end it.</summary>
    private const int FirstInputFrame = 2;

    private Camera? _mainCamera;
    private TouchCamera? _touchCamera;
    private TouchCameraInput? _touchController;
    private Transform? reference_transform;
    private Vector3 _currentVelocity;
    private int _waitFrame;
    private Vector3? _cameraZoomPos;
    private float _dispointZoom = -1;
    private bool _touchCameraState = true;

    public static bool IsPointerOverUI(float x, float y) => EventSystem.IsOverInterface(new Vector2(x, y));

    public TouchCamera? getTouchCamera() => _touchCamera;

    /// <summary>Confines the ground at the centre of the screen.</summary>
    public void SetCameraBoundary(float min_x, float min_z, float max_x, float max_z)
    {
        if (!_touchCamera.Exists())
            _touchCamera = GetComponent<TouchCamera>();
        _touchCamera?.BoundaryMin = new Vector2(min_x, min_z);
        _touchCamera?.BoundaryMax = new Vector2(max_x, max_z);
    }

    /// <summary>Glides to a viewing distance, until the player or a look-at takes over.</summary>
    public void setCameraZoom(float zoom)
    {
        if (!_touchCamera.Exists())
            return;
        _cameraZoomPos = PositionAtZoom(_touchCamera, zoom);
        elapsed = 0;
    }

    /// <summary>Glides back to the distance that the player last chose, if there is one.</summary>
    public void dispointZoom()
    {
        if (_dispointZoom > 0)
            setCameraZoom(_dispointZoom);
    }

    protected override void Wake()
    {
        _mainCamera = GetComponent<Camera>();
        _touchCamera = GetComponent<TouchCamera>();
        _touchController = GetComponent<TouchCameraInput>();

        // Scripts may find these two by name: a level frame that is turned as the view is, and the camera's first place in it.
        reference_transform = new SceneObject("reference_transform").Transform;
        reference_transform.SetRotationY(Scene.Find("home_camera")?.Transform.LocalEulerAngles.y ?? 0);
        var followObject = reference_transform.CreateChild("followObject");
        followObject.Position = Transform.Position;
    }

    protected override void OnEnable() => SwitchTouchCamera(true);

    protected override void OnDisable() => SwitchTouchCamera(false);

    protected override void OnDestroy()
    {
        if (reference_transform.Exists())
            reference_transform.SceneObject.Destroy();
    }

    protected override void LateUpdate()
    {
        if (!_touchCamera.Exists())
            return;
        if (Input.TouchCount >= 2 || Input.WheelNotches.y != 0)
            _dispointZoom = _touchCamera.Zoom;

        _waitFrame = Math.Min(_waitFrame + 1, FirstInputFrame);
        bool hasInput = _waitFrame == FirstInputFrame && IsPlayerSteering();
        if (hasInput)
            _cameraZoomPos = null;
        if ((hasInput && !_forceMove) || !_targetTrans.Exists())
            EndLookAt();
        if (_touchCameraState == _forceMove)
            SwitchTouchCamera(!_forceMove);

        if (_cameraZoomPos is { } zoomed)
            SmoothTowards(zoomed);
        if (_targetTrans is not null)
            StepLookAt(_touchCamera, _targetTrans);
    }

    private static bool IsPlayerSteering() =>
        (Input.IsMouseHeld(0) || Input.TouchCount > 0 || Input.WheelNotches.y != 0)
        && !EventSystem.IsOverInterface(Input.MousePosition);

    private static Vector3 PositionAtZoom(TouchCamera controller, float zoom) =>
        controller.GroundPoint(controller.CenterRay) - controller.Forward * zoom;

    private void SmoothTowards(Vector3 goal)
    {
        if (Time.DeltaTime > 0)
            Transform.Position = Vector3.SmoothDamp(
                Transform.Position, goal, ref _currentVelocity, SmoothSeconds, float.PositiveInfinity, Time.DeltaTime);
    }

    private void SwitchTouchCamera(bool on)
    {
        _touchCameraState = on;
        if (!_touchCamera.Exists() || !_touchController.Exists())
            return;
        _touchCamera.ForgetDrag();
        _touchCamera.Enabled = _touchController.Enabled = on;
    }
}
