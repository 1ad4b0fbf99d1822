/*
 * Runs small state machines and tells the current state from the arm's position. State gives each
 * clip one constant arm value, so a whole expected number names a state and a value between two
 * shows a fade. With builds a controller with one layer and the single parameter "Index", and
 * ArmAfter advances time before it reads the arm, so the order of its calls matters.
 */
namespace VeltEngine.Tests;

public sealed class AnimatorTests : AnimationStage
{
    [Fact]
    public void ParametersAndExitTimesLeadThroughTheStates()
    {
        Animator animator = With(new AnimatorLayer
        {
            States =
            [
                State("idle", WrapMode.Loop, 1, new AnimatorTransition { To = "wave", Conditions = [Is(1)] }),
                State("wave", WrapMode.Once, 2, new AnimatorTransition { To = "idle", ExitTime = 1, Duration = 0.2f }),
                State("dead", WrapMode.Once, 3),
            ],
            FromAnyState =
                [new() { To = "dead", Conditions = [new() { Parameter = "Index", Test = ConditionTest.Greater, Value = 5 }] }],
        });
        Assert.Equal(1, ArmAfter(0.1f));
        animator.SetInteger("Index", 1);
        Assert.Equal(2, ArmAfter(0.02f));
        // Reset before "wave" ends, or the machine would go from "idle" straight back to "wave".
        animator.SetInteger("Index", 0);
        Assert.Equal(2, ArmAfter(0.9f));
        // "wave" leaves at 1 second and fades for 0.2. About 1.12 seconds have passed, so the arm
        // is near 2 - 0.6 = 1.4; the range allows for the length of frames.
        Assert.InRange(ArmAfter(0.2f), 1.3, 1.7);
        animator.SetInteger("Index", 6);
        Assert.Equal(3, ArmAfter(2));
        // Time counts on past the end of a clip that plays once. A value of 2 also shows that the
        // transition from any state does not enter "dead" again on each frame while its condition
        // holds.
        Assert.Equal(2, animator.GetCurrentState()!.NormalizedTime, 0.05);
        Assert.Equal(["idle", "wave", "dead"], animator.Controller!.Clips.Select(clip => clip.Name));
    }

    [Fact]
    public void ABehaviourChoosesTheStateEachTimeTheMachineIsEntered()
    {
        var leave = new AnimatorTransition { To = AnimatorTransition.Exit, ExitTime = 1 };
        With(new AnimatorLayer
        {
            States = [State("other", WrapMode.Loop, 9, leave), State("one", WrapMode.Loop, 1, leave),
                State("two", WrapMode.Once, 2, leave)],
            Entry = [new() { To = "one", Conditions = [Is(1)] }, new() { To = "two", Conditions = [Is(2)] }],
            Behaviours = [new CountEntries()],
        });

        // The behaviour raises Index before the entry conditions are tested: the first entry gives
        // 1 and "one", the next, after a second, 2 and "two". At 3 no entry matches, so the first
        // state in the list, "other", is taken.
        Assert.Equal([1, 2, 9], [ArmAfter(0.5f), ArmAfter(1), ArmAfter(1)]);
    }

    [Fact]
    public void AStatePlayedRightAfterSwitchingOnRunsFromItsStartOnUnscaledTime()
    {
        Animator animator = With(new AnimatorLayer
        {
            States = [new() { Name = "empty" }, new() { Name = "fly", Clip = Slide("fly", WrapMode.Once, 0, 10, "arm") }],
        });
        (Time.TimeScale, animator.UpdateMode) = (0, AnimatorUpdateMode.UnscaledTime);
        for (int round = 0; round < 2; round++)
        {
            animator.Enabled = true;
            // Play comes before any step after switching on, and must win over the default state
            // "empty". The second round again reaches 4, not 8, because the state starts over.
            animator.Play("fly");
            Assert.Equal(4, ArmAfter(0.4f));
            animator.Enabled = false;
            Assert.Equal(4, ArmAfter(0.2f));
        }
    }

    [Fact]
    public void UnknownNamesAreReported()
    {
        ExpectError("unknown state 'nowhere'");
        Animator animator =
            With(new AnimatorLayer { States = [State("idle", WrapMode.Loop, 1, new AnimatorTransition { To = "nowhere" })] });
        // The controller has one layer, so both the state and layer 3 are unknown; the call
        // returns false and logs instead of throwing.
        Assert.False(animator.Play("dance", 3));
        animator.SetInteger("Mood", 1);
        Step(2);

        Assert.True(Logged.Contains("no state 'dance' on layer 3") && Logged.Contains("no parameter 'Mood'"));
    }

    private static AnimatorCondition Is(int value) => new() { Parameter = "Index", Value = value };

    private static AnimatorState State(string name, WrapMode wrap, float arm, params AnimatorTransition[] ways) =>
        new() { Name = name, Clip = Slide(name, wrap, arm, arm, "arm"), Transitions = ways };

    private Animator With(AnimatorLayer layer)
    {
        var animator = Actor.AddComponent<Animator>();
        animator.Controller = new AnimatorController { Parameters = [new() { Name = "Index" }], Layers = [layer] };
        return animator;
    }

    private double ArmAfter(float seconds)
    {
        StepSeconds(seconds);
        return Pose.Arm;
    }

    private sealed class CountEntries : StateBehaviour
    {
        protected internal override void OnMachineEnter(Animator animator) =>
            animator.SetInteger("Index", animator.GetInteger("Index") + 1);
    }
}
