/*
 * Checks which trigger and mouse events colliders send, to whom and in what order. Add makes an
 * object with an Ear and a collider, and each Ear writes what it hears into the one list of the
 * test. Tests move or change objects, call Step so that events are sent, then compare the whole
 * list, so both missing and surplus events fail.
 */
using Tessarion.Testing;

namespace VeltEngine.Tests;

public sealed class TriggerTests : Stage
{
    private readonly List<string> _heard = [];

    /// <summary>
    /// Pairs each kind with each kind, 16 cases in all.
    /// </summary>
    public static TheoryData<Type, Type> Kinds => new MatrixTheoryData<Type, Type>(Solids, Solids);

    private static Type[] Solids => [typeof(BoxCollider), typeof(SphereCollider), typeof(CapsuleCollider), typeof(MeshCollider)];

    [Theory, MemberData(nameof(Kinds))]
    public void BothSidesHearOneEntryAndOneExit(Type triggerKind, Type visitorKind)
    {
        Add("zone", triggerKind, trigger: true).Transform.LocalScale = Vector3.One * 6;
        var visitor = Add("tank", visitorKind).Transform;
        // The zone reaches 3 and the visitor 0.5, so they touch within 3.5. The steps pass from
        // -3.6 to -3.35 and from 3.4 to 3.65 and never land on the border itself.
        for (float x = -6.1f; x < 6; x += 0.25f)
        {
            visitor.Position = new(x, 0, 0);
            Step();
            Assert.Equal(x < -3.5f ? 0 : x < 3.5f ? 2 : 4, _heard.Count);
        }

        Assert.Equal(["zone+tank", "tank+zone", "zone-tank", "tank-zone"], _heard);
    }

    [Fact]
    public void EventsComeOnlyWithFixedStepsAndNeverForTwoSolids()
    {
        var zone = Add("zone", typeof(BoxCollider));
        Add("tank", typeof(BoxCollider));
        Step();
        zone.IsTrigger = true;
        // Three steps of 5 ms don't complete a fixed step. The fourth brings 20 ms and with it the
        // events.
        Step(3, seconds: 0.005f);
        Assert.Empty(_heard);
        Step(1, seconds: 0.005f);
        Assert.Equal(2, _heard.Count);

        // Turned back into a solid, it is left; as a trigger again, entered.
        zone.IsTrigger = false;
        Step();
        zone.IsTrigger = true;
        Step();
        Assert.Equal(["zone+tank", "tank+zone", "zone-tank", "tank-zone", "zone+tank", "tank+zone"], _heard);
    }

    [Fact]
    public void AColliderFollowsATransformThatReplacesItsFirst()
    {
        Add("zone", typeof(BoxCollider), trigger: true);
        var sign = Add("sign", typeof(BoxCollider)).SceneObject;
        // This gives the object a new transform after the collider was made, and the collider has
        // to follow the new one.
        sign.AddComponent<UI.RectTransform>();
        Step();
        sign.Transform.Position = new(5, 0, 0);
        Step();
        Assert.Equal(["zone+sign", "sign+zone", "zone-sign", "sign-zone"], _heard);
    }

    [Fact]
    public void SwitchingOffIsAnExitAndDestructionIsSilent()
    {
        Add("zone", typeof(BoxCollider), trigger: true);
        var tank = Add("tank", typeof(SphereCollider)).SceneObject;
        // After each change a step is run. The tank is inactive at its exit, so only the zone
        // hears that, and its destruction adds no line.
        foreach (var change in new Action[]
            { () => { }, () => tank.SetActive(false), () => tank.SetActive(true), tank.DestroyNow })
        {
            change();
            Step();
        }

        Assert.Equal(["zone+tank", "tank+zone", "zone-tank", "zone+tank", "tank+zone"], _heard);
    }

    [Fact]
    public void AListenerMayDestroyWhatOthersHaveYetToHearOf()
    {
        Add("mine", typeof(BoxCollider), trigger: true).GetComponent<Ear>()!.OnEntry = other => other.SceneObject.DestroyNow();
        // The tank overlaps both neighbours at 0.9, while these are 1.8 apart and don't meet. Once
        // the first listener destroys it, neither its own event nor the zone's may follow.
        Add("tank", typeof(SphereCollider)).Transform.Position = Vector3.Right * 0.9f;
        Add("zone", typeof(BoxCollider), trigger: true).Transform.Position = Vector3.Right * 1.8f;
        Step(2);
        Assert.Equal(["mine+tank"], _heard);
    }

    [Fact]
    public void ABodyHearsForItsPartsAndDoesNotTriggerItselfOrWhatHangsOnIt()
    {
        var body = Add("tank", typeof(BoxCollider)).SceneObject.AddComponent<RigidBody>();
        var sight = Add("sight", typeof(SphereCollider), trigger: true);
        sight.Transform.SetParent(body.Transform);
        // The trailer is joined to the body and overlaps its sight, yet is expected to cause no
        // event.
        Add("trailer", typeof(BoxCollider)).SceneObject.AddComponent<CharacterJoint>().ConnectedBody = body;
        Add("foe", typeof(BoxCollider));
        Step();
        // The body hears the foe that its part touched, so one contact gives a line for both sight
        // and tank.
        Assert.Equal(["sight+foe", "tank+foe", "foe+sight"], _heard);
    }

    [Fact]
    public void AreasMeetAtAnyDepthAndHearTheReleaseOfAPressThatBeganOnThem()
    {
        new SceneObject { Tag = Camera.MainTag }.AddComponent<Camera>().Transform.Position = new(0, 0, -10);
        Add("sign", typeof(BoxCollider2D), trigger: true);
        // The coin is 40 deeper but only 0.9 aside, and for 2D areas depth doesn't count.
        Add("coin", typeof(CircleCollider2D)).Transform.Position = new(0.9f, 0, 40);
        Add("solid", typeof(BoxCollider)).Transform.Position = new(0, 0, 0.6f);
        Step();
        Assert.Equal(["sign*coin", "coin*sign"], _heard);

        _heard.Clear();
        // Pressed in the corner and released on the sign, which isn't heard. Only the press that
        // starts on the sign counts, wherever it is released.
        Drag(Vector2.Zero, Screen.Size / 2);
        Assert.Empty(_heard);
        Drag(Screen.Size / 2, Vector2.Zero);
        Assert.Equal(["sign up"], _heard);
    }

    private Collider Add(string name, Type kind, bool trigger = false)
    {
        var item = new SceneObject(name);
        item.AddComponent<Ear>().Heard = _heard;
        var collider = (Collider)item.AddComponent(kind);
        (collider as MeshCollider)?.SharedMesh = Primitives.Create("Cube");
        collider.IsTrigger = trigger;
        return collider;
    }

    /// <summary>
    /// Marks are + for entry, - for exit and * for a 2D entry, with the hearer's name first.
    /// </summary>
    private sealed class Ear : Behaviour, ITriggerListener, ITrigger2DListener, IMouseUpListener
    {
        public List<string> Heard { get; set; } = [];
        public Action<Collider>? OnEntry { get; set; }

        public void OnTriggerEnter(Collider other)
        {
            Heard.Add($"{Name}+{other.Name}");
            // Called after the line is written, so the entry is on record even if the callback
            // destroys the other object.
            OnEntry?.Invoke(other);
        }

        public void OnTriggerExit(Collider other) => Heard.Add($"{Name}-{other.Name}");
        public void OnTriggerEnter2D(Collider2D other) => Heard.Add($"{Name}*{other.Name}");
        public void OnMouseUp() => Heard.Add($"{Name} up");
    }
}
