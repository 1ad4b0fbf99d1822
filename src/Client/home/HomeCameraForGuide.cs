using VeltEngine;

namespace Home;

/// <summary>Moves its object in a straight line, for the tutorial.</summary>
public sealed class HomeCameraForGuide : Behaviour
{
    private const float Idle = float.MaxValue;

    private Vector3 _startPos;
    private Vector3 _endPos;
    private float _time;
    private float _elapsed = Idle;

    /// <summary>Goes to a local position, in units a second. Without a positive speed it is there at once.</summary>
    public void LookAt(Vector3 dest, float speed, bool atOnce)
    {
        if (atOnce)
        {
            Transform.LocalPosition = dest;
            return;
        }

        (_startPos, _endPos) = (Transform.LocalPosition, dest);
        _time = speed > 0 ? Vector3.Distance(_startPos, dest) / speed : 0;
        _elapsed = _time > 0 ? 0 : Idle;
        if (_time == 0)
            Transform.LocalPosition = dest;
    }

    protected override void LateUpdate()
    {
        if (_elapsed > _time)
            return;
        Transform.LocalPosition = Vector3.Lerp(_startPos, _endPos, _elapsed / _time);
        _elapsed += Time.DeltaTime;
    }
}
