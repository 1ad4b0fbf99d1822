/*
 * Plays one-second clips on an actor and checks the positions of its arm and leg, together with
 * events, queues, layers, fades and error reports. With adds the Animation component and its
 * clips, the step helpers advance time, and Pose reads both bones rounded to two decimals. Since
 * clips slide linearly along x, an expected position follows directly from the elapsed time and
 * the weights.
 */
namespace VeltEngine.Tests;

public sealed class AnimationTests : AnimationStage
{
    [Theory]
    [InlineData(WrapMode.Once, 10, false)]
    [InlineData(WrapMode.Hold, 10, true)]
    [InlineData(WrapMode.Loop, 2, true)]
    [InlineData(WrapMode.PingPong, 8, true)]
    public void AClipEndsAsItsWrapModeSays(WrapMode wrap, double expected, bool playing)
    {
        Animation animation = With(Slide("a", wrap, 0, 10, "arm", "no/such/bone"));
        animation.Play("a");
        StepSeconds(0.5f);
        // Playing a clip that already plays does not restart it: 0.5 + 0.7 gives 1.2 seconds, so
        // Loop stands at 2 and PingPong, on its way back, at 8. A restart would give 7.
        animation.Play("a");
        StepSeconds(0.7f);

        Assert.Equal((expected, playing), (Pose.Arm, animation.IsPlaying));
    }

    [Fact]
    public void ACrossFadeBlendsAndReturnsAbandonedBonesToRest()
    {
        Leg.LocalPosition = new Vector3(2, 0, 0);
        Animation animation = With(Slide("a", WrapMode.Loop, 10, 10, "arm", "leg"), Slide("b", WrapMode.Loop, 20, 20, "arm"));
        animation.Play("a");
        animation.CrossFade("b", 0.4f);
        StepSeconds(0.1f);
        // After 0.1 of 0.4 seconds the new clip weighs a quarter. The arm is at 0.75 * 10 + 0.25 *
        // 20 = 12.5; the leg, which "b" does not move, blends toward its rest at 2: 0.75 * 10 +
        // 0.25 * 2 = 8.
        Assert.Equal((12.5, 8), Pose);
        StepSeconds(0.4f);
        Assert.Equal((20, 2), Pose);
        Assert.False(animation.IsPlayingClip("a"));

        // Once the fade is over no clip drives the leg, so a position set by hand must stay.
        Leg.LocalPosition = new Vector3(7, 0, 0);
        Step();
        Assert.Equal((20, 7), Pose);
    }

    [Fact]
    public void AHigherLayerHidesOnlyItsOwnTracksAndOnlyWhileItPlays()
    {
        Animation animation = With(Slide("run", WrapMode.Loop, 1, 1, "arm", "leg"), Slide("shoot", WrapMode.Once, 5, 5, "arm"));
        animation.GetState("shoot")!.Layer = 1;
        animation.Play("shoot");
        // Playing "run" on layer 0 does not stop "shoot" on layer 1, although it is started later.
        animation.Play("run");
        Step();
        Assert.Equal((5, 1), Pose);
        StepSeconds(1.1f);
        Assert.Equal((1, 1), Pose);
    }

    [Fact]
    public void QueuedClipsWaitOrStartOver()
    {
        Animation animation = With(Slide("a", WrapMode.Once, 0, 10, "arm"), Slide("b", WrapMode.Hold, 3, 3, "leg"));
        animation.Play("a");
        for (int i = 0; i < 2; i++)
        {
            StepSeconds(0.5f);
            // PlayNow starts "a" from the beginning, and the second pass does so to a clip that
            // was itself started through the queue.
            animation.PlayQueued("a", QueueMode.PlayNow);
        }

        animation.PlayQueued("b");
        StepSeconds(0.2f);
        // 0.2 seconds after the last restart the arm is at 2 and "b" still waits. At 1.1 seconds
        // "a" has ended, its arm is back at rest and "b" holds the leg at 3.
        Assert.Equal((2, 0), Pose);
        StepSeconds(0.9f);
        Assert.Equal((0, 3), Pose);
    }

    [Fact]
    public void AStateCanBeSampledByHandWhileTimeStandsStill()
    {
        Time.TimeScale = 0;
        Animation animation = With(Slide("a", WrapMode.Once, 0, 10, "arm"));
        animation.Play("a");
        animation.GetState("a")!.NormalizedTime = 0.3f;
        // Sample poses the bones at once, without a step; the steps that follow must not move
        // them, as the time scale is 0.
        animation.Sample();
        Assert.Equal(3, Pose.Arm);
        Step(5);
        Assert.Equal(3, Pose.Arm);
    }

    [Fact]
    public void AStateRefusesASpeedThatIsNoNumberAndPlaysOn()
    {
        const string refusal = "The animation state \"a\" cannot play at speed NaN: that is not a finite speed.";
        ExpectError(refusal);
        Animation animation = With(Slide("a", WrapMode.Once, 0, 10, "arm"));
        animation.Play("a");
        var state = animation.GetState("a")!;
        state.Speed = 2;
        state.Speed = float.NaN;
        // The refused value leaves the speed at 2, so 0.2 seconds cover 0.4 of the clip and put
        // the arm at 4.
        StepSeconds(0.2f);
        Assert.Equal((2, 4, 1), (state.Speed, Pose.Arm, Logged.Count(refusal)));
    }

    [Theory]
    [InlineData(WrapMode.Once, "start middle end")]
    [InlineData(WrapMode.Hold, "start middle end")]
    [InlineData(WrapMode.Loop, "start middle start end middle start end")]
    [InlineData(WrapMode.PingPong, "start middle end middle start")]
    public void EventsFireOnceEachTimeTheyArePassed(WrapMode wrap, string expected)
    {
        AnimationClip clip = Slide("a", wrap, 0, 1, "arm");
        clip.Events =
            [Call(0, "Note", "start"), Call(0.5f, "Note", "middle"), Call(1, "Note", "end"), Call(0.2f, "DestroyNow", "")];
        var listener = Actor.AddComponent<Listener>();
        With(clip).Play("a");
        StepSeconds(2.2f);

        Assert.Equal(expected, string.Join(' ', listener.Notes));
        // An event naming the engine's own DestroyNow is warned about, once even when a loop
        // passes it again, and the actor lives on to receive later events.
        Assert.Equal(1, Logged.Count("'DestroyNow'", LogKind.Warning));

        static AnimationEvent Call(float time, string method, string text) =>
            new() { Time = time, Method = method, Argument = text };
    }

    [Fact]
    public void AnEventGivesAWholeNumberOrNoneAndOneThatIsNoNumberIsNamed()
    {
        AnimationClip clip = Slide("a", WrapMode.Loop, 0, 1, "arm");
        clip.Events = [new() { Method = "Count", Argument = "7" }, new() { Time = 0.2f, Method = "Count" },
            new() { Time = 0.4f, Method = "Count", Argument = "seven" }];
        var listener = Actor.AddComponent<Listener>();
        With(clip).Play("a");
        StepSeconds(1.5f);

        // In 1.5 seconds the loop passes all three events twice. A missing argument arrives as 0,
        // while "seven" makes no call and is reported only the first time.
        Assert.Equal("#7 #0 #7 #0", string.Join(' ', listener.Notes));
        Assert.Equal(1, Logged.Count("'Count' of 'actor' passes 'seven'", LogKind.Warning));
    }

    [Fact]
    public void UnknownAndDamagedClipsAreReportedAndHarmless()
    {
        ExpectError("The clip 'bad': the Position track of 'arm' holds a number that is not finite");
        Animation animation = With(Slide("bad", WrapMode.Loop, 0, float.NaN, "arm"));
        Assert.False(animation.Play("dance"));
        animation.Play("bad");
        Step(2);

        Assert.Equal((0, 0), Pose);
        Assert.True(Logged.Contains("'actor' has no animation clip named 'dance'"));
    }

    [Fact]
    public void PlayingFadingAndQueueingAllocateNothing()
    {
        Animation animation = With(Slide("a", WrapMode.Loop, 0, 1, "arm"), Slide("b", WrapMode.Once, 0, 1, "leg"));
        // The first round pays for one-time costs such as compilation and growing buffers, so that
        // the second measures only steady playing.
        Round();
        long before = GC.GetAllocatedBytesForCurrentThread();
        Round();
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());

        void Round()
        {
            animation.PlayQueued("b", QueueMode.PlayNow);
            Step(10);
            animation.CrossFade("a");
            Step(50);
        }
    }

    private Animation With(params AnimationClip[] clips)
    {
        var animation = Actor.AddComponent<Animation>();
        animation.Clips = clips;
        return animation;
    }

    /// <summary>
    /// Receives clip events, which find its public methods by name; the text argument is converted
    /// to the parameter's type.
    /// </summary>
    private sealed class Listener : Behaviour
    {
        public List<string> Notes { get; } = [];

        public void Note(string text) => Notes.Add(text);

        public void Count(int number) => Notes.Add($"#{number}");
    }
}
