using VeltEngine.UI;

namespace VeltEngine;

/// <summary>Turns touches and the wheel into the drags and pinches of a <see cref="TouchCamera"/>.</summary>
public sealed class TouchCameraInput : Component
{
    /// <summary>The pixels that a finger must travel before it drags, so that a tap leaves the camera still.</summary>
    public float DragThreshold = 6;

    /// <summary>The magnification of one wheel notch.</summary>
    public float WheelStep = 1.15f;

    // The first two fingers that came down on the ground, each where it last took effect.
    private readonly List<(int Id, Vector2 Position)> _fingers = new(2);

    public bool IsDragging { get; private set; }

    /// <summary>Lets go of the fingers now down: they do nothing more until they are lifted.</summary>
    public void ForgetDrag()
    {
        _fingers.Clear();
        IsDragging = false;
    }

    /// <summary>This frame's gesture, if there is one. To be called once a frame.</summary>
    internal CameraGesture? Read()
    {
        if (!IsActiveAndEnabled) return null;
        var gesture = FollowFingers();
        for (int i = 0; i < Input.TouchCount && _fingers.Count < 2; i++)
        {
            var touch = Input.GetTouch(i);
            if (touch.Phase == TouchPhase.Began && !EventSystem.IsOverInterface(touch.Position))
                _fingers.Add((touch.FingerId, touch.Position));
        }

        if (Input.WheelNotches.y == 0 || EventSystem.IsOverInterface(Input.MousePosition)) return gesture;
        var held = gesture ?? new CameraGesture(Input.MousePosition, Input.MousePosition, 1, IsHeld: true);
        return held with { Magnification = held.Magnification * MathF.Pow(WheelStep, Input.WheelNotches.y) };
    }

    protected override void OnDisable() => ForgetDrag();

    private CameraGesture? FollowFingers()
    {
        if (_fingers.Count == 0) return null;
        Vector2 firstWas = _fingers[0].Position, lastWas = _fingers[^1].Position;
        Vector2 first = Find(_fingers[0].Id)?.Position ?? firstWas, last = Find(_fingers[^1].Id)?.Position ?? lastWas;
        IsDragging |= _fingers.Count == 2 || Vector2.Distance(firstWas, first) >= DragThreshold;
        if (!IsDragging) (first, last) = (firstWas, lastWas);
        _fingers[0] = (_fingers[0].Id, first);
        _fingers[^1] = (_fingers[^1].Id, last);

        _fingers.RemoveAll(static finger => Find(finger.Id) is null or { Phase: TouchPhase.Ended });
        IsDragging &= _fingers.Count > 0;
        float spreadWas = Vector2.Distance(firstWas, lastWas), spread = Vector2.Distance(first, last);
        float magnification = spreadWas >= 1 && spread >= 1 ? spread / spreadWas : 1;
        return new CameraGesture((firstWas + lastWas) / 2, (first + last) / 2, magnification, _fingers.Count > 0);
    }

    private static Touch? Find(int finger)
    {
        for (int i = 0; i < Input.TouchCount; i++)
        {
            if (Input.GetTouch(i).FingerId == finger) return Input.GetTouch(i);
        }

        return null;
    }
}
