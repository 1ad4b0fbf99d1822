/*
 * Turns touches on the on-screen joystick into steering orders. RegisterJoystickMove subscribes
 * three handlers: a begin sets the forward angle, a move sets a destination that Update then
 * drives towards, and an end pauses the steering. The handlers get the steering through
 * ManualSteering, so they do nothing while m_IsInputBreak is set or the dog is gone.
 */
using VeltEngine;

public sealed partial class Tank
{
    private const string JoystickName = "JoyStick";

    // Aiming just beyond the leash keeps it taut.
    private const float JoystickLead = 1.1f;

    /// <summary>
    /// A cosine: the body drives forward within about 53 degrees of the dog.
    /// </summary>
    private const float JoystickForwardThreshold = 0.6f;

    /// <summary>The joystick is ignored, and <see cref="m_bIsMoving"/> notices the arrival.</summary>
    public bool m_IsInputBreak;

    private bool m_bJoystickRegistered;
    private bool m_bIsJoystickTouching;
    private JoyStick? _joystick;

    private VehicleSteering? ManualSteering => m_IsInputBreak ? null : m_Steering;

    /// <summary>Has the on-screen joystick drive this tank. While there is none this does nothing: call again later.</summary>
    public void RegisterJoystickMove()
    {
        if (m_bJoystickRegistered)
            return;
        m_bIsJoystickTouching = true;
        if (Scene.Find(JoystickName)?.GetComponent<JoyStick>() is not { } joystick)
            return;

        // OnDisable clears m_bJoystickRegistered but leaves the handlers attached, so registering
        // again without this would run them twice per event.
        LeaveJoystick();
        _joystick = joystick;
        joystick.OnJoyStickTouchBegin += OnJoystickBegin;
        joystick.OnJoyStickTouchMove += OnJoystickMove;
        joystick.OnJoyStickTouchEnd += OnJoystickEnd;
        m_bJoystickRegistered = true;
    }

    private void LeaveJoystick()
    {
        if (_joystick == null)
            return;
        _joystick.OnJoyStickTouchBegin -= OnJoystickBegin;
        _joystick.OnJoyStickTouchMove -= OnJoystickMove;
        _joystick.OnJoyStickTouchEnd -= OnJoystickEnd;
        _joystick = null;
    }

    private void OnJoystickBegin(Vector2 axis)
    {
        if (ManualSteering is not { } steering)
            return;
        m_bIsJoystickTouching = true;
        steering.FORWARD_DOT_THRESHOLD = JoystickForwardThreshold;
    }

    private void OnJoystickMove(Vector2 axis)
    {
        if (ManualSteering is not { } steering)
            return;
        m_bIsJoystickTouching = true;
        // Only the axis direction counts: with a leash of 10, (3, 4) gives a target 11 units away
        // along (0.6, 0, 0.8).
        SetDestination(Transform.Position + new Vector3(axis.x, 0, axis.y).Normalized * (steering.m_fMaxDogDist * JoystickLead));
    }

    private void OnJoystickEnd()
    {
        if (!m_bIsJoystickTouching || ManualSteering is not { } steering)
            return;
        // Bypasses the tank's own StopMove, so m_bStop keeps its value and UpdateMovingFlag ends
        // the move through m_Paused.
        steering.StopMove();
        steering.FORWARD_DOT_THRESHOLD = 0;
        m_bIsJoystickTouching = false;
    }
}
