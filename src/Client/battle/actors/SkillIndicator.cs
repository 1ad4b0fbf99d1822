using VeltEngine;

/// <summary>Marks the area of a skill, and lists the living actors inside it.</summary>
public sealed class SkillIndicator : Behaviour
{
    /// <summary>The team of the skill's owner.</summary>
    public int m_Team = -1;

    private readonly List<ActorBase> m_Actors = [];
    private Collider? _volume;

    /// <summary>An actor is listed once for each of its colliders in the area. The next call overwrites the list.</summary>
    public List<ActorBase> GetOverlapActors(bool bSelfTeam, bool bOtherTeam)
    {
        m_Actors.Clear();
        foreach (var collider in Overlap())
        {
            if (collider.GetComponent<ActorBase>() is not { } actor || !actor.IsAlive())
                continue;
            if (actor.m_Team == m_Team ? bSelfTeam : bOtherTeam)
                m_Actors.Add(actor);
        }

        return m_Actors;
    }

    protected override void Wake() => _volume = GetComponent<Collider>();

    private Collider[] Overlap()
    {
        var scale = Transform.LocalScale;
        return _volume switch
        {
            BoxCollider box => Physics.OverlapBox(box.Bounds.Center, Vector3.Scale(box.Size, scale) / 2, Transform.Rotation),
            SphereCollider sphere => Physics.OverlapSphere(Transform.Position, sphere.Radius * scale.x),
            MeshCollider => Physics.OverlapSphere(Transform.Position, scale.x / 2),
            _ => [],
        };
    }
}
