using VeltEngine;

/// <summary>A squad of vehicles and soldiers, each a sprite that shows the drawn direction nearest its heading.</summary>
public sealed partial class SpriteAnimatorGroup : Behaviour
{
    private const int VehicleSlots = 8;
    private const int SoldierSlots = 128;
    private const int FirstVehicleId = 1;
    private const int FirstSoldierId = 101;
    private const int NoRoom = -1;
    private const float FacingSeconds = 0.1f;
    private const float FadeSeconds = 0.3f;

    public SpriteAnimator?[]? soldiers;
    public SpriteAnimator?[]? vehicles;

    internal readonly Dictionary<int, Unit> dictUnits = [];
    internal readonly List<Unit> listUnits = [];

    [Stored] internal bool autoFacing;

    /// <summary>The action of units that are appended later.</summary>
    [Stored] internal string? strAllUnitAnim = "run";

    internal float elapsed;

    /// <summary>Gives the slot that the animator went into, or -1 when all are taken.</summary>
    public int FeedVehicle(SpriteAnimator anim) => Feed(ref vehicles, VehicleSlots, anim);

    /// <inheritdoc cref="FeedVehicle"/>
    public int FeedSoldier(SpriteAnimator anim) => Feed(ref soldiers, SoldierSlots, anim);

    /// <summary>Makes units of the filled slots, up to the first free one of each kind.</summary>
    public void FeedFinished()
    {
        AddUnits(vehicles, FirstVehicleId);
        AddUnits(soldiers, FirstSoldierId);
    }

    /// <summary>Gives the id of the new unit, or -1 when all slots are taken.</summary>
    public int AppendVehicle(SpriteAnimator anim) => Append(FeedVehicle(anim), FirstVehicleId, anim);

    /// <inheritdoc cref="AppendVehicle"/>
    public int AppendSoldier(SpriteAnimator anim) => Append(FeedSoldier(anim), FirstSoldierId, anim);

    /// <summary>Forgets all units. Their objects stay.</summary>
    public void Clear()
    {
        dictUnits.Clear();
        listUnits.Clear();
        vehicles = new SpriteAnimator[VehicleSlots];
        soldiers = new SpriteAnimator[SoldierSlots];
    }

    public void AllUnitPlayAnimation(string? strAnim)
    {
        foreach (var unit in listUnits)
            unit.PlayAnim(strAnim);
        strAllUnitAnim = strAnim;
    }

    public void UnitPlayAnim(int id, string? strAnim) => dictUnits.GetValueOrDefault(id)?.PlayAnim(strAnim);

    public void UnitIdle(int id) => UnitPlayAnim(id, "idle");

    public void UnitRun(int id) => UnitPlayAnim(id, "run");

    /// <summary>Fails for an unknown id.</summary>
    public void Shoot(int id) => Known(id).PlayAnim("attack");

    /// <summary>Above 0, the units follow the squad's heading ten times a second.</summary>
    public void SetAutoFacing(int iAutoFacing) => autoFacing = iAutoFacing > 0;

    /// <summary>Turns the unit to the target point, until its next action or automatic facing.</summary>
    public void UnitFacingTarget(int id) => dictUnits.GetValueOrDefault(id)?.FacingTarget(TargetPoint);

    public void AllUnitFacingTarget()
    {
        foreach (var unit in dictUnits.Values)
            unit.FacingTarget(TargetPoint);
    }

    public void FadeIn() => FadeTo(1);

    public void FadeOut() => FadeTo(0);

    protected override void Wake() => FeedFinished();

    protected override void LateUpdate()
    {
        if (!autoFacing)
            return;
        elapsed += Time.DeltaTime;
        if (elapsed <= FacingSeconds)
            return;
        elapsed = 0;
        for (int i = 0; i < listUnits.Count; i++)
        {
            if (i + 2 < listUnits.Count)
                listUnits[i + 2].Prefetch();
            listUnits[i].PlayAnim(listUnits[i].strAnim);
        }
    }

    private int Feed(ref SpriteAnimator?[]? slots, int capacity, SpriteAnimator anim)
    {
        if (slots is null or [])
            slots = new SpriteAnimator[capacity];
        int slot = Array.FindIndex(slots, static held => !held.Exists());
        if (slot < 0)
        {
            Log.Error($"The squad \"{SceneObject.Name}\" is full: all {slots.Length} slots of that kind are taken.", this);
            return NoRoom;
        }

        slots[slot] = anim;
        return slot;
    }

    private int Append(int slot, int firstId, SpriteAnimator anim)
    {
        if (slot == NoRoom)
            return NoRoom;
        var unit = AddUnit(firstId + slot, anim);
        unit.PlayAnim(strAllUnitAnim);
        return unit.id;
    }

    private void AddUnits(SpriteAnimator?[]? slots, int id)
    {
        foreach (var animator in slots ?? [])
        {
            if (!animator.Exists())
                return;
            AddUnit(id++, animator);
        }
    }

    private Unit AddUnit(int id, SpriteAnimator animator)
    {
        var unit = dictUnits[id] = new Unit(id, animator);
        listUnits.Add(unit);
        return unit;
    }

    private Unit Known(int id) =>
        dictUnits.GetValueOrDefault(id) ?? throw new KeyNotFoundException($"The squad \"{SceneObject.Name}\" has no unit {id}.");

    private void FadeTo(float alpha)
    {
        foreach (var unit in listUnits)
        {
            if (unit.animator.Exists())
                Tweener.Alpha(unit.animator.SceneObject, alpha, FadeSeconds);
        }
    }
}
