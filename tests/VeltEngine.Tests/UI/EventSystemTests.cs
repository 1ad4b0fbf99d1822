/*
 * Checks which objects hear pointer events and in what order. Listen attaches a trigger that
 * writes "name:kind" to _heard, and Heard joins the entries, so one string comparison covers both
 * the set of events and their sequence. Tests inject mouse or touch input after a first step has
 * put the images in place.
 */
using Tessarion.Testing;
using VeltEngine.UI;

namespace VeltEngine.Tests;

public sealed class EventSystemTests : Stage
{
    private readonly Canvas _canvas;
    private readonly List<string> _heard = [];

    public EventSystemTests() => _canvas = Widgets.NewCanvas();

    [Fact]
    public void AClickBubblesFromTheTopmostGraphicAndHoverFollowsTheHierarchy()
    {
        var panel = Listen(_canvas.Add<Image>(100, 100, 300, 300), "panel");
        // The child has no trigger of its own. Clicks on it therefore rise to the panel, and
        // moving from it to bare panel causes neither an exit nor a second enter.
        var child = panel.Add<Image>(0, 0);
        Step();
        Click(new(150, 150));
        MoveMouse(new(350, 350));
        MoveMouse(new(50, 50));
        Assert.Equal("panel:PointerEnter panel:PointerDown panel:PointerUp panel:PointerClick panel:PointerExit", Heard());
        Assert.Equal([child.SceneObject, panel.SceneObject], EventSystem.RaycastAll(new(150, 150)));
        Assert.False(EventSystem.IsOverInterface(new(50, 50)));
    }

    [Fact]
    public void ADragBeginsAtTheThresholdAndDropsBeforeItEnds()
    {
        Listen(_canvas.Add<Image>(100, 100), "a", TriggerKind.BeginDrag,
            TriggerKind.Drag, TriggerKind.EndDrag, TriggerKind.PointerClick);
        Listen(_canvas.Add<Image>(300, 100), "b", TriggerKind.Drop, TriggerKind.PointerClick);
        Step();
        Press(new(150, 150));
        // Nine pixels stay below the drag threshold, so nothing is heard yet.
        MoveMouse(new(159, 150));
        Assert.Empty(_heard);
        MoveMouse(new(350, 150));
        // With the pointer at rest, further frames must add no Drag.
        Step(3);
        Release(new(350, 150));
        // The drop reaches b before a hears the end, and the drag leaves no click on either.
        Assert.Equal("a:BeginDrag a:Drag b:Drop a:EndDrag", Heard());
    }

    [Fact]
    public void ASecondFingerHasItsOwnPressAndAnObjectMayGoWhilePressed()
    {
        var doomed = Listen(_canvas.Add<Image>(100, 100), "a", TriggerKind.PointerClick);
        Listen(_canvas.Add<Image>(300, 100), "b", TriggerKind.PointerClick, TriggerKind.PointerExit);
        Step();
        Press(new(150, 150));
        // The finger taps b while the mouse still holds a; neither may disturb the other's press.
        Inject(new(InputEventKind.TouchDown, new(350, 150), 1));
        Inject(new(InputEventKind.TouchUp, new(350, 150), 1));
        doomed.SceneObject.DestroyNow();
        MoveMouse(new(180, 150));
        Release(new(180, 150));
        // Lifting the finger also ends its hover, hence the exit. The destroyed object hears
        // nothing of the move and release that follow.
        Assert.Equal("b:PointerClick b:PointerExit", Heard());
    }

    [Fact]
    public void ACopiedButtonRunsItsStoredCallOnItsOwnTarget()
    {
        var original = _canvas.Add<Image>(100, 100).SceneObject.AddComponent<Button>();
        var counter = original.SceneObject.AddComponent<Counter>();
        original.Calls.Add(new StoredCall { Target = counter, Method = nameof(Counter.Count) });
        var copy = original.SceneObject.Instantiate(_canvas.Transform);
        Step();
        // The copy lies over the original as the later sibling, so it takes the click. Its stored
        // call must point to the counter on the copy, not to the one it was copied from.
        Click(new(150, 150));
        Assert.Equal((0, 1), (counter.Calls, copy.GetComponent<Counter>()!.Calls));

        // An unknown method name is reported as an error; it does not throw out of Click.
        ExpectError("has no method Wake()");
        original.Calls[0].Method = "Wake";
        original.Click();
    }

    private string Heard() => string.Join(' ', _heard);

    private Image Listen(Image image, string name, params TriggerKind[] kinds)
    {
        var trigger = image.SceneObject.AddComponent<EventTrigger>();
        // With no kinds given, the trigger listens for every kind there is.
        foreach (var kind in kinds.Length > 0 ? kinds : Enum.GetValues<TriggerKind>())
            trigger.Add(kind, _ => _heard.Add($"{name}:{kind}"));
        return image;
    }

    private sealed class Counter : Component
    {
        public int Calls { get; private set; }

        /// <summary>
        /// Not public on purpose of the test: a stored call must find such a method by name too.
        /// </summary>
        internal void Count() => Calls++;
    }
}
