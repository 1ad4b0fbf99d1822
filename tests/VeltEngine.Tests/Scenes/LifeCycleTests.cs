/*
 * Checks when engine objects wake, run and die: the order of steps in a frame, activity through
 * the hierarchy, copies, scene changes, delayed destruction, the refusal of other threads and the
 * order of systems that share a phase. The tests of callbacks add a Probe through AddProbe,
 * advance frames with Step and compare the text from Take, which holds the calls made since the
 * last Take. Probes write to a static list, which AddProbe points at the running test's own.
 */
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Collections;
using Tessarion.Testing;
using VeltEngine.UI;

namespace VeltEngine.Tests;

public sealed class LifeCycleTests : Stage
{
    private readonly List<string> _calls = [];

    [Fact]
    public void AFrameRunsItsStepsInOrder()
    {
        var probe = AddProbe(new SceneObject("a"));
        Assert.Equal("a.wake a.enable", Take());
        probe.StartRoutine(Steps());
        Engine.Post(() => _calls.Add("message"));
        // Destroy does not act at once: the object still gets its whole frame, and its disable and
        // destroy come after the end-of-frame routine.
        probe.SceneObject.Destroy();
        // A frame of 0.04 seconds makes room for two fixed updates before the one update.
        Step(1, 0.04f);
        Assert.Equal("first message a.start a.fixed a.fixed a.update routine a.late end a.disable a.destroy", Take());
        Assert.False(probe.Exists() || probe.SceneObject.Exists() || probe.Transform.Exists());

        IEnumerator Steps()
        {
            _calls.Add("first");
            yield return null;
            _calls.Add("routine");
            yield return Wait.EndOfFrame;
            _calls.Add("end");
        }
    }

    [Fact]
    public void ActivityFollowsTheHierarchyAndADisabledComponentStillWakes()
    {
        var parent = new SceneObject("parent");
        parent.SetActive(false);
        var child = new SceneObject("c");
        child.Transform.SetParent(parent.Transform);
        var probe = AddProbe(child);
        // Switched off while its object is still inactive, so the probe has neither woken nor been
        // enabled.
        probe.Enabled = false;
        Assert.Equal("", Take());

        parent.SetActive(true);
        Step();
        Assert.Equal("c.wake", Take());
        // Enabled and then deactivated before a frame can run, so the probe hears both but is not
        // started; its start waits for a frame in which it is active.
        probe.Enabled = true;
        parent.SetActive(false);
        Step();
        Assert.Equal("c.enable c.disable", Take());
        child.Transform.SetParent(null);
        // The frame is too short for a fixed update, so none stands between start and update.
        Step(1, 0.001f);
        Assert.Equal("c.enable c.start c.update c.late", Take());
    }

    [Fact]
    public void ACallbackThatThrowsOrDestroysOthersDoesNotDisturbTheFrame()
    {
        var (a, b, c) = (AddProbe(new("a")), AddProbe(new("b")), AddProbe(new("c")));
        Step();
        Take();
        // The first probe destroys b before b's turn, then itself, then throws. So b gets no
        // update, a gets no late update, and c still gets both.
        a.OnUpdate = () =>
        {
            b.SceneObject.DestroyNow();
            a.SceneObject.DestroyNow();
            throw new InvalidOperationException("boom");
        };
        Step(1, 0.001f);
        ExpectError("boom");
        Assert.Equal("a.update b.disable b.destroy a.disable a.destroy c.update c.late", Take());
        Assert.Equal([c.SceneObject], Scene.GetRoots());
    }

    [Fact]
    public void ACopyIsRewiredAndCompleteBeforeItWakes()
    {
        var outside = new SceneObject("outside");
        var root = SceneObject.CreateDormant("root");
        var child = SceneObject.CreateDormant("child");
        child.Transform.SetParent(root.Transform);
        child.Transform.LocalPosition = new(1, 2, 3);
        var original = root.AddComponent<Holder>();
        original.Links = [new() { Target = child.Transform }, new() { Target = outside.Transform }];
        original.Numbers = [1, 2];
        original.Scratch = 7;

        var copy = new Template(root).Instantiate().GetComponent<Holder>()!;
        Assert.Null(original.SeenAtWake);
        Assert.Equal(new Vector3(1, 2, 3), copy.SeenAtWake);
        // The first target lies in the copied tree and becomes the copy's own child; the second
        // lies outside it and stays the same object.
        Assert.Equal([copy.Transform.Find("child"), outside.Transform], copy.Links.Select(link => link.Target));
        Assert.Same(child.Transform, original.Links[0].Target);
        Assert.Equal([1, 2], copy.Numbers);
        Assert.NotSame(original.Numbers, copy.Numbers);
        Assert.Equal(0, copy.Scratch);
    }

    [Fact]
    public void ASceneLoadSparesOnlyTheSurvivors()
    {
        var kept = new SceneObject("kept");
        kept.KeepAcrossScenes();
        AddProbe(new SceneObject("old"));
        var gui = SceneObject.CreateDormant("gui");
        var root = SceneObject.CreateDormant("root");
        root.Transform.SetParent(gui.Transform);
        AddProbe(root);
        Take();

        // The old scene is torn down before the new one wakes. The kept root stays and comes
        // before the one handed over.
        Scene.Replace("next", [gui]);
        Assert.Equal("old.disable old.destroy root.wake root.enable", Take());
        Assert.Equal([kept, gui], Scene.GetRoots());
        Assert.Same(root, Scene.Find("gui/root"));
        root.Tag = "Panel";
        Assert.Same(root, Scene.FindWithTag("Panel"));
    }

    [Fact]
    public void TheTimeScaleHoldsGameTimeAndDelayedDestruction()
    {
        var doomed = new SceneObject();
        doomed.Destroy(0.99f);
        Time.TimeScale = 0.5f;
        // At half speed 1.9 seconds give 0.95 of game time, short of the 0.99 that the destruction
        // waits for; the next 0.1 seconds bring it to 1.0.
        StepSeconds(1.9f);
        Assert.True(doomed.Exists());
        Assert.Equal((0.95, 1.9), (Math.Round(Time.GameTime, 3), Math.Round(Time.UnscaledTime, 3)));
        StepSeconds(0.1f);
        Assert.False(doomed.Exists());
    }

    [Fact]
    public void AWorkerThatTouchesAnObjectIsRefusedWithItsThreadAndLeavesItAlone()
    {
        var (thing, other) = (new SceneObject("thing"), new SceneObject("other"));
        var held = AddProbe(other);
        var rect = RectTransform.Create("rect");
        var size = rect.SizeDelta;
        // Each checked place, with the frame that its refusal's trace must start at.
        (string Frame, Action Touch)[] touches =
        [
            ("Transform.set_LocalPosition(", () => thing.Transform.LocalPosition = Vector3.One),
            ("Transform.set_LocalRotation(", () => thing.Transform.LocalRotation = Quaternion.Euler(0, 90, 0)),
            ("Transform.set_LocalScale(", () => thing.Transform.LocalScale = Vector3.One * 2),
            ("Transform.set_SiblingIndex(", () => thing.Transform.SiblingIndex = 1),
            ("Transform.SetParent(", () => thing.Transform.SetParent(other.Transform)),
            ("RectTransform.set_SizeDelta(", () => rect.SizeDelta = size * 2),
            ("SceneObject.SetActive(", () => thing.SetActive(false)),
            ("SceneObject..ctor(", () => _ = new SceneObject("born")),
            ("SceneObject.AddComponent", () => thing.AddComponent<Probe>()),
            ("SceneObject.Instantiate(", () => thing.Instantiate()),
            ("EngineObject.Destroy(", () => thing.Destroy()),
            ("EngineObject.Destroy(", () => held.Destroy()),
            ("EngineObject.DestroyNow(", () => held.DestroyNow()),
            ("Component.set_Enabled(", () => held.Enabled = false),
            (nameof(TouchFromOptimizedCode), () => TouchFromOptimizedCode(thing)),
        ];
        // Each touch must throw on the worker, name both threads, and leave a trace that starts at
        // the touched member rather than at the check inside it.
        foreach (var (frame, touch) in touches)
        {
            // Caught on the worker, since an unhandled exception on a thread ends the process.
            // Join makes sure that it is stored before it is read below.
            Exception? refused = null;
            // A thread of its own: a task that is waited for may run on the waiting thread.
            var worker = new Thread(() => refused = Record.Exception(touch)) { Name = "worker" };
            worker.Start();
            worker.Join();
            var failure = Assert.IsAssignableFrom<InvalidOperationException>(refused);
            Assert.Contains($"on thread {worker.ManagedThreadId} (worker)", failure.Message);
            Assert.Contains($"belong to the main thread, {Environment.CurrentManagedThreadId}", failure.Message);
            Assert.Contains(frame, failure.StackTrace!.TrimStart().Split('\n')[0]);
            Assert.Contains(nameof(AWorkerThatTouchesAnObjectIsRefusedWithItsThreadAndLeavesItAlone), failure.StackTrace);
        }
        ExpectError("engine objects belong to the main thread");

        // Destroy takes effect only as a frame ends, so a frame must pass before the objects can
        // be said to have survived.
        Step();
        // The one component of thing is its transform; the two of other are its transform and its
        // probe.
        Assert.Equal((Vector3.Zero, Quaternion.Identity, Vector3.One, null, true, 1, 2, true),
            (thing.Transform.LocalPosition, thing.Transform.LocalRotation, thing.Transform.LocalScale, thing.Transform.Parent,
                thing.ActiveSelf, thing.Components.Length, other.Components.Length, held.Enabled));
        Assert.Equal((size, 0), (rect.SizeDelta, thing.Transform.SiblingIndex));
        // Neither the object named born nor a copy of thing may have been left among the roots.
        Assert.Equal([thing, other, rect.SceneObject], Scene.GetRoots());
    }

    // Compiled at full optimisation from the first call, as a hot setter is once the JIT has moved it up a tier, so the
    // check is inlined here. Work after it keeps the refusal from being a tail call, which would leave no frame of this.
    [MethodImpl(MethodImplOptions.AggressiveOptimization | MethodImplOptions.NoInlining)]
    private static void TouchFromOptimizedCode(SceneObject target)
    {
        Ownership.Check(target);
        GC.KeepAlive(target);
    }

    [Fact]
    public void SystemsThatShareAPhaseTakeTheirTurnsWhicheverWasMadeFirst()
    {
        // Engine.Get is generic and not public, so reflection closes it over each concrete system
        // type in the engine's assembly.
        var get = typeof(Engine).GetMethod(nameof(Engine.Get), BindingFlags.NonPublic | BindingFlags.Static)!;
        MethodInfo[] makers = [.. typeof(Engine).Assembly.GetTypes()
            .Where(type => type.IsSubclassOf(typeof(EngineSystem)) && !type.IsAbstract)
            .Select(type => get.MakeGenericMethod(type))];

        // Starts the engine anew, makes the systems in the given order and lists the steps of each
        // phase as text, so that two runs with different delegates can be compared.
        string[] Frame(IEnumerable<MethodInfo> order)
        {
            Engine.Start(Engine.Machine);
            foreach (var make in order)
                make.Invoke(null, null);
            return [.. Enum.GetValues<FramePhase>().SelectMany(phase => Engine.StepsOf(phase).ToArray())
                .Select(step => $"{step.Method.DeclaringType!.Name}.{step.Method.Name}")];
        }

        // If steps ran in the order in which their systems were made, a phase shared by two
        // systems would differ here.
        Assert.Equal(Frame(makers), Frame(makers.Reverse()));
    }

    /// <summary>
    /// The list is set first because Wake and OnEnable already run inside AddComponent.
    /// </summary>
    private Probe AddProbe(SceneObject owner)
    {
        Probe.Calls = _calls;
        return owner.AddComponent<Probe>();
    }

    private string Take()
    {
        string calls = string.Join(' ', _calls);
        _calls.Clear();
        return calls;
    }

    private sealed class Probe : Behaviour
    {
        public static List<string> Calls = [];
        public Action? OnUpdate;

        protected override void Wake() => Calls.Add($"{Name}.wake");

        protected override void OnEnable() => Calls.Add($"{Name}.enable");

        protected override void Start() => Calls.Add($"{Name}.start");

        protected override void FixedUpdate() => Calls.Add($"{Name}.fixed");

        protected override void LateUpdate() => Calls.Add($"{Name}.late");

        protected override void OnDisable() => Calls.Add($"{Name}.disable");

        protected override void OnDestroy() => Calls.Add($"{Name}.destroy");

        protected override void Update()
        {
            // Logged before the hook runs, since the hook may throw.
            Calls.Add($"{Name}.update");
            OnUpdate?.Invoke();
        }
    }

    /// <summary>
    /// A struct in a list: rewiring must store the changed element back, or the change is lost with
    /// a temporary copy.
    /// </summary>
    private struct Link
    {
        public Transform Target;
    }

    private sealed class Holder : Behaviour
    {
        public List<Link> Links = [];
        public int[] Numbers = [];
        [NotStored] public int Scratch;

        public Vector3? SeenAtWake { get; private set; }

        /// <summary>
        /// Throws if the links are still empty, and reads the child's position through them, so
        /// both must be in place before Wake.
        /// </summary>
        protected override void Wake() => SeenAtWake = Links[0].Target.LocalPosition;
    }
}
