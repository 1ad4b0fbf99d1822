namespace VeltEngine;

public sealed partial class NavAgent
{
    /// <summary>Out in the open, the way to the next corner is checked only every so many steps.</summary>
    private const int StepsPerLook = 8;

    private Flat _desired;
    private double _remaining;
    private int _stepsToLook;
    private bool _wasBlocked;

    /// <summary>Works out the velocity that the path alone asks for.</summary>
    internal void Plan(float dt)
    {
        _desired = default;
        if (IsStopped || _path.CornerCount < 2) return;
        UpdateCorners(dt);
        _remaining = _path.Length;

        // The speed from which it can just stop at the end, braking in whole steps.
        double brake = Acceleration * dt;
        double speed = Math.Min(Speed, Math.Sqrt(brake * brake / 4 + 2 * Acceleration * _remaining) - brake / 2);
        _desired = (_path.Spots[1].Point - _spot.Point).Unit * speed;
    }

    /// <summary>Takes one step with the velocity and the push that avoidance settled on.</summary>
    internal void Move(float dt)
    {
        UpdatePatience(dt);
        var map = _finder!.Map;
        _velocity += (_chosen - _velocity).Limited(Acceleration * dt);
        var step = _velocity * dt;

        // A step that would pass the corner ends on it, so that no speed is too high to get round or to arrive.
        bool reaches = false;
        if (!IsStopped && _path.CornerCount > 1)
        {
            var toCorner = _path.Spots[1].Point - _spot.Point;
            reaches = toCorner.Length <= Math.Max(step.Length, Border.Tolerance) && map.Sees(_spot, _path.Spots[1]);
        }

        if (reaches) step = PassCorners(step.Length);
        else if (step == default && _push == default) return;

        var start = _spot.Point;
        Place(map.Slide(_spot, step + _push, out _wasBlocked));
        if (_wasBlocked && !reaches) _velocity = ((_spot.Point - start) * (1 / dt)).Limited(_velocity.Length);
        Face(dt);
    }

    /// <summary>Goes from corner to corner within the distance, and gives the step that is left over.</summary>
    private Flat PassCorners(double distance)
    {
        Flat onward;
        do
        {
            distance -= (_path.Spots[1].Point - _spot.Point).Length;
            _spot = _path.Spots[1];
            _path.RemoveCorner(1);
            if (_path.CornerCount == 1)
            {
                _velocity = default;
                if (_path.Status == NavPathStatus.Complete) _wanted = null;
                return default;
            }

            onward = _path.Spots[1].Point - _spot.Point;
        }
        while (onward.Length <= distance);

        _velocity = onward.Unit * _velocity.Length;
        return onward.Unit * Math.Max(distance, 0);
    }

    /// <summary>Skips a corner once the one after it is in sight, and plans anew when pushed out of sight of the next.</summary>
    private void UpdateCorners(float dt)
    {
        bool isNear = (_path.Spots[1].Point - _spot.Point).Length < Radius + 2 * Speed * dt;
        if (--_stepsToLook > 0 && !isNear && !_wasBlocked) return;
        _stepsToLook = StepsPerLook;
        var map = _finder!.Map;
        if (_path.CornerCount > 2 && map.Sees(_spot, _path.Spots[2])) _path.RemoveCorner(1);
        else if (!map.Sees(_spot, _path.Spots[1])) Replan();

        // A plan that gets nowhere still needs a corner to stand on.
        if (_path.CornerCount > 1) return;
        _path.Spots.Add(_spot);
        _path.Points.Add(_placedAt);
    }

    private void Face(float dt)
    {
        if (_velocity.SqrLength < 1e-6 || AngularSpeed == 0) return;
        Transform.Rotation = Quaternion.RotateTowards(Transform.Rotation, Quaternion.LookRotation(Velocity), AngularSpeed * dt);
    }
}
