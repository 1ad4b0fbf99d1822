using VeltEngine;

/// <summary>Marks the area of a skill, and lists the living actors inside it.</summary>
public sealed class SkillIndicator : Behaviour
{
    /// <summary>The team of the skill's owner.</summary>
    public int m_Team = -1;

    private readonly List<ActorBase> m_Actors = [];
    private Transform? m_Transform;

    // At most one is set: the kind of the object's first collider.
    private BoxCollider? m_BoxCollider;
    private SphereCollider? m_SphereCollider;
    private MeshCollider? m_MeshCollider;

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

    protected override void Wake()
    {
        m_Transform = Transform;
        var volume = GetComponent<Collider>();
        (m_BoxCollider, m_SphereCollider, m_MeshCollider) =
            (volume as BoxCollider, volume as SphereCollider, volume as MeshCollider);
    }

    private Collider[] Overlap()
    {
        if (!m_Transform.Exists())
            return [];
        var scale = m_Transform.LocalScale;
        if (m_BoxCollider.Exists())
        {
            var halfSize = Vector3.Scale(m_BoxCollider.Size, scale) / 2;
            return Physics.OverlapBox(m_BoxCollider.Bounds.Center, halfSize, m_Transform.Rotation);
        }

        if (m_SphereCollider.Exists())
            return Physics.OverlapSphere(m_Transform.Position, m_SphereCollider.Radius * scale.x);
        return m_MeshCollider.Exists() ? Physics.OverlapSphere(m_Transform.Position, scale.x / 2) : [];
    }
}
