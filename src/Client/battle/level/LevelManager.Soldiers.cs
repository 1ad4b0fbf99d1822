using VeltEngine;

public partial class LevelManager
{
    private readonly Dictionary<int, SoldierGroup> m_dictSoldierGroup = [];

    /// <summary>A new group belongs to the team of its first soldier.</summary>
    public void AddSoldier(Soldier? soldier, int iGroupID)
    {
        if (!soldier.Exists())
        {
            Log.Error("Soldier is null!!", this);
            return;
        }

        if (!m_dictSoldierGroup.TryGetValue(iGroupID, out var group))
            m_dictSoldierGroup[iGroupID] = group = new SoldierGroup(soldier.m_Team);
        group.Add(soldier);
    }

    /// <summary>Has every group stop and move by turns. The drifts, of team 0 and of the others, bias directions.</summary>
    public void BeginSoldierRandomMove(
        float fIntervalMin, float fIntervalMax, float fStopMin, float fStopMax, float fSpeedMin, float fSpeedMax,
        Vector3 fixedMoveT0, Vector3 fixedMoveT1)
    {
        foreach (var group in m_dictSoldierGroup.Values)
        {
            var drift = group.iTeam == 0 ? fixedMoveT0 : fixedMoveT1;
            group.Wander(new(fIntervalMin, fIntervalMax), new(fStopMin, fStopMax), new(fSpeedMin, fSpeedMax), drift);
        }
    }

    /// <summary>The groups of that team run against their drift.</summary>
    public void SoldierEscape(int iTeam)
    {
        foreach (var group in m_dictSoldierGroup.Values.Where(group => group.iTeam == iTeam))
            group.Escape();
    }

    /// <summary>Up to five soldiers who stop and move together.</summary>
    private sealed class SoldierGroup(int team)
    {
        private const int Capacity = 5;
        private const float EscapeSeconds = 999;

        public readonly int iTeam = team;

        private readonly List<Soldier> arrSoldiers = new(Capacity);
        private FloatRange _moveSeconds;
        private FloatRange _stopSeconds;
        private FloatRange _speeds;
        private Vector3 m_FixedMove;
        private bool bIsMove;
        private float fElapsed;
        private float fRandElapsed;
        private Vector3 direction;
        private float fSpeed;

        public void Add(Soldier soldier)
        {
            if (arrSoldiers.Count < Capacity)
                arrSoldiers.Add(soldier);
            else
                Log.Error("士兵数量不能大于 5!!", soldier);
        }

        public void Wander(FloatRange moveSeconds, FloatRange stopSeconds, FloatRange speeds, Vector3 drift)
        {
            (_moveSeconds, _stopSeconds, _speeds, m_FixedMove) = (moveSeconds, stopSeconds, speeds, drift);
            BeginStop();
        }

        public void Escape()
        {
            BeginPhase(moving: true, EscapeSeconds);
            direction = -m_FixedMove.Normalized;
            fSpeed = (2 * Draw(_speeds) + _speeds.Max) * 2;
        }

        public void Update(float dt)
        {
            fElapsed += dt;
            if (fElapsed > fRandElapsed)
            {
                if (bIsMove)
                    BeginStop();
                else
                    BeginMove();
            }
            else if (bIsMove)
                Advance(direction * (fSpeed * dt));
        }

        private void BeginStop() => BeginPhase(moving: false, Draw(_stopSeconds));

        private void BeginMove()
        {
            direction = (new Vector3(Rng.Range(-1f, 1f), direction.y, Rng.Range(-1f, 1f)) + m_FixedMove).Normalized;
            BeginPhase(moving: true, Draw(_moveSeconds));
            fSpeed = Draw(_speeds);
            foreach (var soldier in arrSoldiers)
            {
                if (IsFit(soldier))
                    soldier.m_fMoveFactor = Rng.Range(0.5f, 1.5f);
            }
        }

        private void BeginPhase(bool moving, float seconds) => (bIsMove, fElapsed, fRandElapsed) = (moving, 0, seconds);

        private void Advance(Vector3 step)
        {
            foreach (var soldier in arrSoldiers)
            {
                if (IsFit(soldier))
                    soldier.Transform.Position += step * soldier.m_fMoveFactor;
            }
        }

        private static bool IsFit(Soldier soldier) => soldier.Exists() && soldier.IsAlive();

        private static float Draw(FloatRange range) => Rng.Range(range.Min, range.Max);
    }
}
