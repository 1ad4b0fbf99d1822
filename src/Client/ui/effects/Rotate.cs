using VeltEngine;

namespace Orvan.Velt;

/// <summary>Turns from one set of Euler angles to another, once in its life or over and over.</summary>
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
