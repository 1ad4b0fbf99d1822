namespace VeltEngine;

public sealed partial class NavAgent
{
    private const int MostNeighbours = 8;
    private const double LookAheadSeconds = 1.5;

    /// <summary>An agent held up for this long stops steering round the others.</summary>
    private const double PatienceSeconds = 3;

    /// <summary>Out of patience, it insists: it outranks its equals until none has been in its way for this long.</summary>
    private const double InsistenceSeconds = 0.5;

    // Nearest first.
    private readonly (NavAgent Agent, double SqrDistance)[] _neighbours = new (NavAgent, double)[MostNeighbours];
    private int _neighbourCount;
    private double _heldUp, _insistence;
    private bool _wasCrowded;
    private Flat _chosen, _push, _lastPoint;

    /// <summary>The place of the agent among those that move in this step.</summary>
    internal int Turn { get; set; }

    /// <summary>Agents whose surroundings touch take notice of each other.</summary>
    internal Bounds Surroundings
    {
        get
        {
            float reach = Radius + MathF.Min((float)_velocity.Length * 0.5f + Radius / 2, 4 * Radius);
            return new Bounds(_placedAt, new Vector3(2 * reach, 2 * Radius, 2 * reach));
        }
    }

    private int Quality => Math.Clamp((int)AvoidanceQuality, 0, (int)AvoidanceQuality.High);

    // Of two that insist, the earlier wins: in a passage one wide, somebody has to be pushed back out.
    private int RankAmongEquals => _insistence > 0 ? Turn : int.MaxValue;

    internal void Notice(NavAgent other)
    {
        double distance = (other._spot.Point - _spot.Point).SqrLength;
        if (_insistence > 0 && _desired.Dot(other._desired) < 0 && Math.Sqrt(distance) < 1.5 * (Radius + other.Radius))
            _insistence = InsistenceSeconds;

        if (!GivesWayTo(other)) return;
        int room = Math.Min(2 + 2 * Quality, MostNeighbours), place = _neighbourCount;
        if (place < room) _neighbourCount++;
        else if (distance >= _neighbours[--place].SqrDistance) return;

        for (; place > 0 && _neighbours[place - 1].SqrDistance > distance; place--) _neighbours[place] = _neighbours[place - 1];
        _neighbours[place] = (other, distance);
    }

    /// <summary>Settles on a velocity and on a push out of the neighbours noticed, and forgets them.</summary>
    internal void Avoid(float dt)
    {
        _chosen = _desired == default ? default : ChooseVelocity();

        _push = default;
        foreach (var (other, _) in _neighbours.AsSpan(0, _neighbourCount))
        {
            var apart = _spot.Point - other._spot.Point;
            double depth = Radius + other.Radius - apart.Length;
            if (depth < Border.Tolerance) continue;

            // Two on the very same point have no side to part to; their turns in the crowd give them opposite ones.
            if (apart == default)
                apart = new Flat(Math.Cos(Turn + other.Turn), Math.Sin(Turn + other.Turn)) * (Turn - other.Turn);

            // Straight ahead of a mover, it would be shoved along for ever instead of aside.
            var aside = other._velocity.Unit.Left;
            var away = (apart.Unit + aside * (aside.Dot(apart) < 0 ? -0.2 : 0.2)).Unit;
            _push += away * (other.GivesWayTo(this) ? depth / 2 : depth);
        }

        _push = _push.Limited(Radius);
        _neighbours.AsSpan(0, _neighbourCount).Clear();
        (_wasCrowded, _neighbourCount) = (_neighbourCount > 0, 0);
    }

    /// <summary>Goes by the ground really gained: an agent that is pushed back may well be running at full speed.</summary>
    private void UpdatePatience(float dt)
    {
        bool isHeldUp = _wasCrowded && (_spot.Point - _lastPoint).Dot(_desired) < 0.25 * _desired.SqrLength * dt;
        _lastPoint = _spot.Point;
        _heldUp = Math.Clamp(_heldUp + (isHeldUp ? dt : -dt), 0, PatienceSeconds);
        _insistence = _heldUp == PatienceSeconds ? InsistenceSeconds : Math.Max(_insistence - dt, 0);
    }

    private bool GivesWayTo(NavAgent other) => Quality > 0 && (other.AvoidancePriority == AvoidancePriority
        ? other.RankAmongEquals <= RankAmongEquals
        : other.AvoidancePriority < AvoidancePriority);

    /// <summary>Tries a fan of velocities for the best trade between keeping course and running into somebody.</summary>
    private Flat ChooseVelocity()
    {
        double speed = _desired.Length, horizon = Math.Min(LookAheadSeconds, _remaining / speed);
        double caution = 3 * (1 - _heldUp / PatienceSeconds), danger = Danger(_desired, horizon);
        if (danger == 0) return _desired;

        var best = _desired;
        double least = Detour(_desired) + caution * danger;
        int turns = 1 + 2 * Quality;
        var (sin, cos) = Math.SinCos(0.6 * Math.PI / turns);
        Flat left = _desired, right = _desired;
        Try(_desired * 0.5, 0);
        for (int i = 0; i < turns; i++)
        {
            left = left * cos + left.Left * sin;
            right = right * cos - right.Left * sin;

            // All keep to the right when in doubt, so two that meet head-on do not mirror each other.
            Try(right, 0);
            Try(left, 0.05);
            Try(right * 0.5, 0);
            Try(left * 0.5, 0.05);
        }

        return best;

        double Detour(Flat velocity) => ((velocity - _desired).Length + 0.4 * (velocity - _velocity).Length) / speed;

        void Try(Flat velocity, double bias)
        {
            double cost = bias + Detour(velocity);
            if (cost >= least) return;
            cost += caution * Danger(velocity, horizon);
            if (cost < least && _finder!.Map.Walk(_spot, _spot.Point + velocity.Unit * (Radius / 2), out _, out _))
                (least, best) = (cost, velocity);
        }
    }

    /// <summary>0 when the velocity meets nobody within the horizon, rising to 1 for a collision now.</summary>
    private double Danger(Flat velocity, double horizon)
    {
        double soonest = horizon;
        foreach (var (other, sqrDistance) in _neighbours.AsSpan(0, _neighbourCount))
        {
            Flat offset = other._spot.Point - _spot.Point, closing = velocity - other._velocity;
            double approach = offset.Dot(closing), room = Radius + other.Radius;
            double discriminant = approach * approach - closing.SqrLength * (sqrDistance - room * room);
            if (approach > 0 && discriminant > 0)
                soonest = Math.Min(soonest, Math.Max(0, (approach - Math.Sqrt(discriminant)) / closing.SqrLength));
        }

        return soonest < horizon ? 1 - soonest / horizon : 0;
    }
}
