using VeltEngine;

namespace Orvan.Velt;

/// <summary>Animates a rotation between two Euler angles: a single time, or in a loop.</summary>
internal sealed class Rotate : Behaviour
{
    public bool loop;

    /// <summary>Passes in a second.</summary>
    public float speed;

    public Vector3 fromRotation, toRotation;

    private float _time;

    protected override void Update()
    {
        _time += Time.DeltaTime * speed;
        Transform.LocalEulerAngles = Vector3.Lerp(fromRotation, toRotation, _time);
        if (_time < 1)
            return;
        if (loop)
            _time %= 1;
        else
            Enabled = false;
    }
}
