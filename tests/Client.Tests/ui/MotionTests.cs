/*
 * Checks components that move, scale, turn, fade or fill over time. The class is itself the stage,
 * so a test configures a component on the shared _subject, advances time with Step, StepSeconds or
 * StepUntil, and compares the state with a value computed for that moment. Tolerances allow for
 * time advancing in whole frames. The tests also cover what happens at the edges of a motion:
 * interruption, restart, pause and completion.
 */
using Orvan.Velt;
using Tessarion.Testing;
using VeltEngine;
using VeltEngine.UI;

namespace Tessarion.Client.Tests;

public sealed class MotionTests : ClientStage
{
    private readonly SceneObject _subject;

    public MotionTests() => _subject = new SceneObject("Subject");

    [Fact]
    public void AFollowerGlidesAndAColourAndAMarkerPulseWithoutEnd()
    {
        var canvas = Widgets.NewCanvas();
        var (glow, marker) = (canvas.Add<Image>(), canvas.Add<GuideTapHere>());
        var pulse = _subject.AddComponent<TweenColor>();
        (pulse.target, pulse.to, pulse.time) = (glow.RectTransform, Color.Black, 1);
        (marker.hand, marker.wave) = (marker.Add<Image>(), marker.Add<Image>());
        _subject.AddComponent<LimitGiftHelp>().SetTargetPosition(Vector3.Right * 100);

        StepSeconds(0.3f);
        Assert.Equal(59, _subject.Transform.LocalPosition.x, 2f);
        StepSeconds(2.96f);
        // The total is 3.26 seconds. With one second a leg, three legs are done and the fourth is
        // 0.26 of the way back from black to white.
        Assert.Equal(0.26f, glow.Color.r, 0.05f);
        Assert.Equal(0.95f, marker.hand.Transform.LocalScale.x, 0.02f);
        // Size and alpha belong to one moment of the wave: 1 + 0.76 and 1 - 0.76.
        Assert.Equal(1.76f, marker.wave.Transform.LocalScale.x, 0.1f);
        Assert.Equal(0.24f, marker.wave.Color.a, 0.1f);
    }

    [Fact]
    public void ASpringTakesShortStepsAndSettlesAtTheScaleThatItFound()
    {
        _subject.Transform.LocalScale = Vector3.One * 2;
        var spring = Spring.CreateSpring(_subject, 0.2f, 0.8f);
        // One long frame is split into two short steps. The first adds (2 - 0.5) * 0.2 * 3.33 *
        // 0.8 = 0.7992. The second keeps 0.8 of that speed, 0.6394, and adds (2 - 1.2992) * 0.2 *
        // 1.67 * 0.8 = 0.1873.
        Step(1, 0.05f);
        // Steps of 0.0333 and 0.0167 seconds: 0.5 + 0.7992 + (0.6394 + 0.1873).
        Assert.Equal(2.126, _subject.Transform.LocalScale.x, 0.002);
        // The spring disables itself once settled and leaves exactly the scale it found, not a
        // near value.
        StepUntil(() => !spring.Enabled);
        Assert.Equal(Vector3.One * 2, _subject.Transform.LocalScale);

        // A second call reuses the component on the object. It starts again from a half and still
        // aims at 2.
        Assert.Same(spring, Spring.CreateSpring(_subject, 0.1f, 0.5f));
        Assert.Equal((Vector3.One / 2, Vector3.One * 2), (_subject.Transform.LocalScale, spring.toScale));
    }

    [Theory]
    [InlineData(false, 90)]
    [InlineData(true, 45)]
    public void ARotationEndsOrStartsOver(bool loop, float angle)
    {
        var rotate = _subject.AddComponent<Rotate>();
        (rotate.loop, rotate.speed, rotate.toRotation) = (loop, 1, new Vector3(0, 90, 0));
        // A turn lasts one second. Without looping it stops at 90 and disables itself, and with
        // looping it is halfway through the second turn, at 45.
        StepSeconds(1.5f);
        Assert.Equal(angle, _subject.Transform.LocalEulerAngles.y, 0.1);
        Assert.Equal(loop, rotate.Enabled);
    }

    [Fact]
    public void OnlyTheSpinnerTurnsInAPause()
    {
        _subject.AddComponent<UIWaiting>().go = _subject;
        var wheel = new SceneObject().AddComponent<RotateAngle>();
        (wheel.speed, wheel.rotation) = (2, new Vector3(0, 0, 50));
        Step(5);
        Time.TimeScale = 0;
        Step(10);
        Assert.Equal(270, _subject.Transform.EulerAngles.z, 0.1);
        // Only the five steps before the pause count for the wheel: 5 * 0.02 seconds * 2 * 50 = 10
        // degrees.
        Assert.Equal(10, wheel.Transform.EulerAngles.z, 0.1);
    }

    [Theory]
    [InlineData(0, 0, 50)]
    [InlineData(40, 42, 51)]
    public void AMoveWaitsOrHopsThenBendsAndCallsBack(float offset, float midX, float midY)
    {
        int calls = 0;
        var move = _subject.AddComponent<TweenMove>();
        move.SetParams(0.2f, 1, new Vector3(0, 100, 0), offset, () => calls++);
        move.ltType = Easing.Linear;
        move.Move();
        // With no offset, 0.2 seconds pass in waiting and the other 0.5 cover half of the one
        // second move, hence y 50. An offset of 40 bends the path sideways, to x 42.
        StepSeconds(0.7f);
        Assert.Equal(0, Vector3.Distance(new(midX, midY, 0), _subject.Transform.Position), 0.05);
        StepUntil(() => calls == 1);
        Assert.Equal(0, Vector3.Distance(move.to, _subject.Transform.Position), 0.01);
    }

    [Fact]
    public void AGroupHiddenInMidFadeStaysHiddenAndFadesInAgain()
    {
        var fade = _subject.AddComponent<TweenAlpha>();
        (fade.target, fade.time) = (_subject.AddComponent<CanvasGroup>(), 1);
        // The second round disables the component at half fade. The three steps that follow show
        // that the running fade was stopped, and the next one starts from zero again.
        for (int i = 0; i < 2; i++)
        {
            fade.Enabled = false;
            Step(3);
            Assert.Equal(0, fade.target.Alpha);
            fade.Enabled = true;
            StepSeconds(0.5f);
            Assert.Equal(0.5, fade.target.Alpha, 0.01);
        }
    }

    [Fact]
    public void ABarFillsFromWhereItIsAndEndsItsAlarmInGreen()
    {
        var image = Widgets.NewCanvas().Add<Image>();
        var bar = image.SceneObject.AddComponent<SmoothFillAmount>();
        bar.make(0.5f, 1);
        StepSeconds(0.5f);
        // A duration of zero stops the running fill where it is. The bar neither jumps to 0 nor
        // goes on to 0.5, so 0.75 still holds 0.36 seconds later.
        bar.make(0, 0);
        bar.BeginAlarm();
        StepSeconds(0.36f);
        Assert.Equal(0.75, image.FillAmount, 0.001);
        // During the alarm the green channel is in mid swing, so a range is checked and not a
        // value.
        Assert.InRange(image.Color.g, 0.3f, 0.7f);

        bar.EndAlarm();
        StepSeconds(1);
        Assert.Equal(new Color(0, 1, 0.3f, 1), image.Color);
    }

    [Fact]
    public void EffectsFlyOnTheirCurvesAndTheEndEffectOutlastsThem()
    {
        var helper = _subject.AddComponent<CurveAnimHelper>();
        SceneObject coin = new(), glow = new();
        glow.SetActive(false);
        (helper.origin, helper.target, helper.endEffect) = (_subject, new SceneObject(), glow);
        helper.target.Transform.Position = new Vector3(10, 0, 0);
        (helper.effects, helper.intervals, helper.durations, helper.curve_height) = ([coin, new()], [0.1f], [1], 4);
        helper.anim_curve_list = [new AnimCurve { curve = Curve.Linear(0, 0, 1, 1) }];
        // Two effects run with one interval and one duration, so those lists may be shorter than
        // the list of effects.
        helper.Play();

        StepUntil(() => coin.Transform.Position.x > 5);
        // The curve is linear with a height of 4 over a distance of 10, so y is 0.4 of x wherever
        // the coin is caught.
        Assert.Equal(coin.Transform.Position.x * 0.4, coin.Transform.Position.y, 0.001);
        Assert.False(glow.ActiveSelf);
        StepUntil(() => !coin.ActiveSelf);
        // On arrival the coin is hidden and put back at the origin.
        Assert.Equal(Vector3.Zero, coin.Transform.Position);
        StepSeconds(1.4f);
        // The end effect is still on 1.4 seconds after the coin is hidden, and has gone 0.4
        // seconds later.
        Assert.True(glow.ActiveSelf);
        StepSeconds(0.4f);
        Assert.False(glow.ActiveSelf);
    }
}
