/*
 * Checks easing curves, single tweens and sequences by advancing time and reading what the target
 * then shows. Each test gets a fresh object at the origin, whose x is the usual measure; tweens
 * without an easing run evenly, so the expected values can be worked out from the elapsed share of
 * the duration.
 */
using Tessarion.Testing;
using VeltEngine.UI;

namespace VeltEngine.Tests;

public sealed class TweenTests : Stage
{
    private readonly SceneObject _object;

    public TweenTests() => _object = new();

    private float X => _object.Transform.Position.x;

    /// <summary>
    /// The values follow from the usual formulas: 0.5 cubed is 0.125, and 1 - 0.5 squared is 0.75.
    /// OutElastic at 0.15 is at a sine peak, 1 + 2^-1.5 = 1.3536, and InBack dips below zero before
    /// it rises.
    /// </summary>
    [Theory]
    [InlineData(Easing.InCubic, 0.5f, 0.125f)]
    [InlineData(Easing.OutQuad, 0.5f, 0.75f)]
    [InlineData(Easing.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Easing.OutElastic, 0.15f, 1.3536f)]
    [InlineData(Easing.InBack, 0.5f, -0.0877f)]
    [InlineData(Easing.OutBounce, 1.5f / 2.75f, 0.75f)]
    public void EasingsHaveTheirUsualShape(Easing easing, float t, float expected) =>
        Assert.Equal(expected, easing.Evaluate(t), 1e-3f);

    /// <summary>
    /// Neighbouring samples may differ by 0.035 at most, which shows up a gap where two pieces of a
    /// curve meet. Even the vertical end of a quarter circle climbs only about sqrt(2 / 2000) =
    /// 0.032 in one step.
    /// </summary>
    [Fact]
    public void NoEasingJumps()
    {
        foreach (var easing in Enum.GetValues<Easing>())
        {
            for (int i = 0; i < 2000; i++)
                Assert.Equal(easing.Evaluate(i / 2000f), easing.Evaluate((i + 1) / 2000f), 0.035f);
        }
    }

    [Fact]
    public void ADelayedTweenStartsFromWhatItThenFindsAndCompletesOnce()
    {
        int completions = 0;
        Tweener.Move(_object, new(10, 0, 0), 1).SetDelay(0.5f).OnComplete(() => completions++);
        StepSeconds(0.4f);
        // The start is read when the delay ends at 0.5, so at 1.0 the tween is halfway from 4 to
        // 10, at 7.
        _object.Transform.Position = new(4, 0, 0);
        StepSeconds(0.6f);
        Assert.Equal(7, X, 1e-3f);
        StepSeconds(1);
        Assert.Equal((10, 1, false), (X, completions, Tweener.IsTweening(_object)));
    }

    /// <summary>
    /// One run takes a second, and a ping-pong's odd runs come back: at 1.3 it has returned to 7. A
    /// count of 0 goes on without end, so 5.3 is on the way back at 7. With int.MaxValue the runs
    /// there and back are more than an int can count, and 4.3 must still give 3.
    /// </summary>
    [Theory]
    [InlineData(false, 2, 1.3f, 3)]
    [InlineData(false, 2, 3, 10)]
    [InlineData(true, 1, 1.3f, 7)]
    [InlineData(true, 1, 3, 0)]
    [InlineData(true, 0, 5.3f, 7)]
    [InlineData(true, int.MaxValue, 4.3f, 3)]
    public void LoopsRestartAndPingPongsReturn(bool pingPong, int count, float seconds, float expected)
    {
        var tween = Tweener.Move(_object, new(10, 0, 0), 1);
        _ = pingPong ? tween.SetPingPong(count) : tween.SetLoop(count);
        StepSeconds(seconds);
        Assert.Equal(expected, X, 1e-2f);
    }

    [Fact]
    public void AlphaAndColourFindWhatTheObjectShows()
    {
        var (text, sprite) = (Widgets.NewCanvas().Add<Text>(), _object.AddComponent<SpriteRenderer>());
        var group = text.SceneObject.AddComponent<CanvasGroup>();
        text.Color = Color.Red;
        // Only the alpha of the starting colour is taken, so the text stays red while it fades in.
        Tweener.TextAlpha(text.SceneObject, 1, 1).SetFrom(Color.Clear);
        Tweener.GroupAlpha(group, 0, 2);
        Tweener.Color(_object, Color.Blue, 0);
        StepSeconds(0.5f);
        Assert.Equal((Color.Red, Color.Blue), (text.Color.WithAlpha(1), sprite.Color));
        Assert.Equal(0.5f, text.Color.a, 1e-3f);
        Assert.Equal(0.75f, group.Alpha, 1e-3f);
    }

    [Fact]
    public void OnlyUnscaledTweensRunWhileTheGameIsPaused()
    {
        Time.TimeScale = 0;
        Tweener.Move(_object, Vector3.One, 0.1f);
        var value = Tweener.Value(_object, 3, 8, 0.1f).SetUnscaledTime();
        StepSeconds(0.2f);
        Assert.Equal((0, 8), (X, value.Value));
    }

    [Fact]
    public void ASequenceCarriesLeftOverTimeAndReportsEasedProgress()
    {
        var seen = new List<float>();
        Tweener.Sequence().AppendWait(0.05f)
            .Append(Tweener.Move(_object, new(8, 0, 0), 0.3f).SetEasing(Easing.InCubic).OnUpdate(seen.Add))
            .AppendCall(() => seen.Add(-1));
        // Of the 0.2 seconds, 0.05 go to the wait and 0.15 to the move. That is half its time,
        // eased to 0.125, and 0.125 of 8 is 1.
        Step(2, 0.1f);
        Assert.Equal(0.125f, seen[^1], 1e-3f);
        Assert.Equal(1, X, 1e-3f);
        Step(4, 0.1f);
        Assert.Equal([1, -1], seen[^2..]);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void CancellingOrDestroyingEndsTweensAndSequencesSilently(bool destroy)
    {
        int calls = 0;
        var other = Tweener.Scale(new SceneObject(), Vector3.Zero, 1);
        Tweener.Scale(_object, Vector3.Zero, 0.2f).OnComplete(() => calls++);
        Tweener.Sequence().AppendWait(0.1f).Append(Tweener.Move(_object, Vector3.One, 0.1f)).AppendCall(() => calls++);
        Step();
        if (destroy)
            _object.DestroyNow();
        else
            Tweener.Cancel(_object);
        StepSeconds(0.5f);
        // The sequence's last call is tied to no object itself, yet it must not run once the move
        // before it has been ended.
        Assert.Equal((0, true), (calls, other.IsRunning));
    }

    [Fact]
    public void ACallbackMayCancelStartAndThrow()
    {
        ExpectError("boom");
        Tweener.Move(_object, Vector3.One, 0).OnComplete(() =>
        {
            // Cancel comes before the new move, which it would otherwise end as well. The new
            // tween must outlive both the finished one and the exception.
            Tweener.Cancel(_object);
            Tweener.Move(_object, new(5, 0, 0), 0.1f);
            throw new InvalidOperationException("boom");
        });
        StepSeconds(0.2f);
        Assert.Equal(5, X);
    }
}
