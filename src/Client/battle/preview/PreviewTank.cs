using VeltEngine;

/// <summary>A tank, put together from a body and a weapon, that plays out a skill against its enemy.</summary>
public sealed class PreviewTank : Behaviour
{
    private const string WeaponBone = "z_wq";

    public SceneObject? BodyPrefab;
    public SceneObject? WeaponPrefab;
    public PreviewSkill? Skill;

    /// <summary>How far from this tank a bullet lands that misses it.</summary>
    public float Radius = 5;

    /// <summary>The height at which a bullet hits this tank.</summary>
    public float Height = 3;

    [NotStored] public Transform? m_Transform;
    [NotStored] public SceneObject? m_Body;
    [NotStored] public SceneObject? m_Weapon;
    [NotStored] public SceneObject? m_Wheel;
    [NotStored] public Tank? m_Tank;
    public PreviewTank? m_Enemy;

    /// <summary>Null while no skill runs.</summary>
    [NotStored] public SkillRuntime? skillRuntime;

    /// <summary>Builds the tank anew. It only animates: it has no steering.</summary>
    public void Generate()
    {
        m_Transform = Transform;
        Clear();
        if (!BodyPrefab.Exists() || !WeaponPrefab.Exists())
            return;

        m_Body = BodyPrefab.Instantiate(Transform);
        PreviewHelper.IdentityTransform(m_Body.Transform);
        m_Tank = m_Body.GetComponent<Tank>();
        if (m_Tank == null)
        {
            Log.Error($"The body \"{BodyPrefab.Name}\" has no Tank.", this);
            return;
        }

        m_Weapon = WeaponPrefab.Instantiate(m_Body.Transform);
        m_Tank.Bind(WeaponBone, m_Weapon, Vector3.Zero);
        PreviewHelper.IdentityTransform(m_Weapon.Transform);
        m_Tank.AddAnimationComp(m_Weapon.GetComponentInChildren<Animation>());
    }

    /// <summary>Removes the tank, and every other child too.</summary>
    public void Clear()
    {
        m_Wheel?.DestroyNow();
        m_Weapon?.DestroyNow();
        m_Body?.DestroyNow();
        (m_Wheel, m_Weapon, m_Body, m_Tank) = (null, null, null, null);
        while (Transform.ChildCount > 0)
        {
            var child = Transform.GetChild(0);
            child.SetParent(null);
            child.SceneObject.Destroy();
        }
    }

    /// <summary>Starts the skill over. Bullets in flight still arrive.</summary>
    public void RunSkill()
    {
        if (!Skill.Exists())
            throw new InvalidOperationException($"\"{SceneObject.Name}\" has no skill.");
        skillRuntime = new SkillRuntime(this, Skill);
    }

    protected override void Start()
    {
        Skill?.SortEffects();
        Generate();
    }

    protected override void Update()
    {
        if (skillRuntime?.Update(Time.DeltaTime) == false)
            skillRuntime = null;
    }
}
