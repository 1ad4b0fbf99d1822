using System.Runtime.InteropServices;
using VeltEngine;

public partial class LevelManager
{
    private readonly Dictionary<int, SoldierGroup> m_dictSoldierGroup = [];

    // The groups in the order they were made, so that the walk can look ahead.
    private readonly List<SoldierGroup> _groupsInOrder = [];

    /// <summary>A new group belongs to the team of its first soldier.</summary>
    public void AddSoldier(Soldier? soldier, int iGroupID)
    {
        if (!soldier.Exists())
        {
            Log.Error("Soldier is null!!", this);
            return;
        }

        if (!m_dictSoldierGroup.TryGetValue(iGroupID, out var group))
        {
            m_dictSoldierGroup[iGroupID] = group = new SoldierGroup(soldier.m_Team);
            _groupsInOrder.Add(group);
        }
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
            group.Wander(fIntervalMin, fIntervalMax, fStopMin, fStopMax, fSpeedMin, fSpeedMax, drift);
        }
    }

    /// <summary>The groups of that team run against their drift.</summary>
    public void SoldierEscape(int iTeam)
    {
        foreach (var group in m_dictSoldierGroup.Values.Where(group => group.iTeam == iTeam))
            group.Escape();
    }

    // A battle's soldiers outgrow the processor's cache, so each group's soldiers are sent for while the groups before it
    // move: first the group and its array, then the soldiers, then their transforms.
    private void MoveSoldierGroups(float dt)
    {
        var groups = CollectionsMarshal.AsSpan(_groupsInOrder);
        for (int i = 0; i < groups.Length; i++)
        {
            if (i + 4 < groups.Length)
                Prefetch.Lines(groups[i + 4], 3);
            if (i + 2 < groups.Length)
                groups[i + 2].PrefetchSoldiers();
            if (i + 1 < groups.Length)
                groups[i + 1].PrefetchPlaces();
            groups[i].Update(dt);
        }
    }

    /// <summary>Up to five soldiers who stop and move together.</summary>
    private sealed class SoldierGroup(int team)
    {
        private const int Capacity = 5;
        private const float EscapeSeconds = 999;

        public readonly int iTeam = team;

        // Made right after the group, so that fetching the group brings it too.
        private readonly Soldier[] arrSoldiers = new Soldier[Capacity];
        private int iNums;
        private float m_fMoveIntervalMin, m_fMoveIntervalMax;
        private float m_fMoveStopMin, m_fMoveStopMax;
        private float m_fSpeedMin, m_fSpeedMax;
        private Vector3 m_FixedMove;
        private bool bIsMove;
        private float fElapsed;
        private float fRandElapsed;
        private Vector3 direction;
        private float fSpeed;

        public void Add(Soldier soldier)
        {
            if (iNums < Capacity)
                arrSoldiers[iNums++] = soldier;
            else
                Log.Error("士兵数量不能大于 5!!", soldier);
        }

        public void Wander(
            float moveMin, float moveMax, float stopMin, float stopMax, float speedMin, float speedMax, Vector3 drift)
        {
            (m_fMoveIntervalMin, m_fMoveIntervalMax, m_fMoveStopMin, m_fMoveStopMax) = (moveMin, moveMax, stopMin, stopMax);
            (m_fSpeedMin, m_fSpeedMax, m_FixedMove) = (speedMin, speedMax, drift);
            BeginStop();
        }

        public void Escape()
        {
            BeginPhase(moving: true, EscapeSeconds);
            direction = -m_FixedMove.Normalized;
            fSpeed = (2 * Rng.Range(m_fSpeedMin, m_fSpeedMax) + m_fSpeedMax) * 2;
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

        private void BeginStop() => BeginPhase(moving: false, Rng.Range(m_fMoveStopMin, m_fMoveStopMax));

        private void BeginMove()
        {
            direction = (new Vector3(Rng.Range(-1f, 1f), direction.y, Rng.Range(-1f, 1f)) + m_FixedMove).Normalized;
            BeginPhase(moving: true, Rng.Range(m_fMoveIntervalMin, m_fMoveIntervalMax));
            fSpeed = Rng.Range(m_fSpeedMin, m_fSpeedMax);
            foreach (var soldier in Soldiers)
            {
                if (IsFit(soldier))
                    soldier.m_fMoveFactor = Rng.Range(0.5f, 1.5f);
            }
        }

        private void BeginPhase(bool moving, float seconds) => (bIsMove, fElapsed, fRandElapsed) = (moving, 0, seconds);

        private void Advance(Vector3 step)
        {
            foreach (var soldier in Soldiers)
            {
                if (IsFit(soldier))
                    soldier.Transform.Position += step * soldier.m_fMoveFactor;
            }
        }

        private ReadOnlySpan<Soldier> Soldiers => arrSoldiers.AsSpan(0, iNums);

        /// <summary>A group that stands still this frame needs nothing of its soldiers.</summary>
        public void PrefetchSoldiers()
        {
            if (!bIsMove)
                return;
            foreach (var soldier in Soldiers)
                Prefetch.Lines(soldier, 6);
        }

        public void PrefetchPlaces()
        {
            if (!bIsMove)
                return;
            foreach (var soldier in Soldiers)
                Prefetch.Lines(soldier.Transform, 5);
        }

        private static bool IsFit(Soldier soldier) => soldier.Exists() && soldier.IsAlive();
    }
}
