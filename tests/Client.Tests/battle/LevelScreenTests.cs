/*
 * Checks driving, the joystick's events and a complete win in the running sample. The constructor
 * must start the sample before it opens the level, and open the level before it looks for the
 * tank; one second then passes before a test begins. Keys and pointer both reach the tank through
 * the JoyStick, whose begin, move and end events several tests record frame by frame. DriveTo
 * serves the full playthrough: it sends the tank to a point, watches for walls on the way and
 * returns after the tank has stopped.
 */
using System.Text.RegularExpressions;
using Orvan;
using Tessarion.Testing;
using VeltEngine;
using VeltEngine.UI;
using static Tessarion.Client.Tests.Field;

namespace Tessarion.Client.Tests;

/// <summary>The sample's level, played through its real scripts with the pointer and the keys.</summary>
public sealed class LevelScreenTests : ClientStage
{
    private readonly Tank _tank;

    public LevelScreenTests()
    {
        StartSample();
        OpenScreen("level");
        _tank = Scene.FindFirst<Tank>()!;
        StepSeconds(1);
    }

    private Vector3 Position => _tank.Transform.Position;

    [Fact]
    public void TheKeysDriveAtOnceAndTheTankStopsWithThem()
    {
        var start = Position;
        HoldKey(Key.D);
        StepSeconds(1);
        Assert.InRange(Position.x - start.x, 8, 13);
        Assert.Equal(90, _tank.Yaw, 10f);

        ReleaseKey(Key.D);
        // The tank gets a quarter of a second to come to rest; from then on its position must be
        // exactly the same, with no creeping.
        StepSeconds(0.25f);
        var stop = Position;
        StepSeconds(1);
        Assert.Equal(stop, Position);

        // With m_IsInputBreak set, a held key must not move the tank, so the position still equals
        // stop after a full second.
        _tank.m_IsInputBreak = true;
        HoldKey(Key.A);
        StepSeconds(1);
        Assert.Equal(stop, Position);
    }

    [Fact]
    public void AStickHeldStillAtTheRimKeepsDrivingInEveryDirection()
    {
        var stick = Scene.FindFirst<JoyStick>()!;
        var centre = (Vector2)stick.Transform.Position;
        int moves = 0;
        stick.OnJoyStickTouchMove += axis => moves += axis.Magnitude > 0.999f ? 1 : 0;
        // Steps of 11 degrees give 33 directions, most of them off the axes, where rounding can
        // leave the axis slightly shorter than 1. That is why the counter accepts anything above
        // 0.999.
        for (int degrees = 0; degrees < 360; degrees += 11)
        {
            Vector2 touch = centre + (Vector2)(Quaternion.Euler(0, 0, degrees) * Vector3.Left * 70);
            Press(touch);
            Step();
            // Drops the moves caused by the press, so the next two frames must each report a move
            // although the pointer stays still.
            moves = 0;
            Step(2);
            Assert.Equal(2, moves);
            Release(touch);
            Step();
        }

        var start = Position;
        Press(centre + Vector2.Left * 70);
        StepSeconds(2);
        Assert.InRange(start.x - Position.x, 12, 26);
        // Switching the stick off while it is still held has to clear the axis and centre the
        // knob, because no release arrives to do it.
        stick.SetActive(false);
        Assert.Equal((Vector2.Zero, Vector2.Zero), (stick.TouchedAxis, ((RectTransform)stick.Transform).AnchoredPosition));
    }

    [Fact]
    public void TheStickReportsHowItIsHeldAndTheKeysStandInForIt()
    {
        // Each gesture takes a frame, at whose end the stick reads the keys while nobody holds it.
        var stick = Scene.FindFirst<JoyStick>()!;
        var centre = (Vector2)stick.Transform.Position;
        List<string> heard = [];
        stick.OnJoyStickTouchBegin += axis => heard.Add($"begin {axis.Magnitude:0.00}");
        stick.OnJoyStickTouchMove += axis => heard.Add($"move {axis.Magnitude:0.00}");
        stick.OnJoyStickTouchEnd += () => heard.Add("end");
        Lua("""
            pressed = 0
            function level_frame:beginJoystickMove() pressed = pressed + 1 end
            function level_frame:endJoystickMove() pressed = pressed - 10 end
            """);
        string Heard(Action act)
        {
            // Clearing first limits the returned text to the events that this one action causes.
            heard.Clear();
            act();
            return string.Join(", ", heard);
        }

        // An idle stick reports an end every frame, so two frames give two ends.
        Assert.Equal("end, end", Heard(() => Step(2)));
        Assert.Equal("begin 1.00, move 1.00, move 1.00", Heard(() => Press(centre + Vector2.Left * 70)));
        Assert.Equal("move 1.00", Heard(() => Step()));
        Assert.Equal("end, end", Heard(() => Release(centre + Vector2.Left * 70)));
        Assert.Equal(Vector2.Zero, ((RectTransform)stick.Transform).AnchoredPosition);

        // Inside the rim the direction is short, and only dragging steers.
        Assert.Equal("begin 0.03", Heard(() =>
        {
            // At 10 units from the centre the axis is just 0.03 long, and the two still frames
            // after the press add no move, unlike at the rim.
            Press(centre + Vector2.Left * 10);
            Step(2);
        }));
        Assert.Equal("end, end", Heard(() => Release(centre + Vector2.Left * 10)));
        // Two presses add 2 and two releases take away 20, which gives -18. The script therefore
        // hears one end per hold, although the C# handler above heard six, idle frames included.
        Assert.Equal(-18.0, Lua("return pressed"));

        // The keys' axis eases in and out.
        Assert.Equal("begin, move, move, move", Regex.Replace(Heard(() =>
        {
            HoldKey(Key.Left);
            Step(2);
        }), @" \d\.\d\d", ""));
        // The axis shrinks over several frames after the key is let go, so moves below 1 come
        // first and a single end closes them.
        Assert.Matches("^(move 0\\.\\d\\d, )+end$", Heard(() =>
        {
            ReleaseKey(Key.Left);
            StepUntil(() => heard.Contains("end"));
        }));
    }

    [Fact]
    public void WithoutAnEndHandlerEveryTurnOfTheKeysBeginsOnce()
    {
        // This stick has no end handler, and a new hold must still be told from the old one:
        // begins is 1 after the first turn and 2 after the second. The second of stepping lets the
        // axis fall back to zero in between.
        var stick = new SceneObject("Bare stick", typeof(RectTransform), typeof(JoyStick)).GetComponent<JoyStick>()!;
        int begins = 0;
        stick.OnJoyStickTouchBegin += _ => begins++;
        stick.OnJoyStickTouchMove += _ => { };
        for (int turn = 1; turn <= 2; turn++)
        {
            HoldKey(Key.Left);
            Step(3);
            Assert.Equal(turn, begins);
            ReleaseKey(Key.Left);
            StepSeconds(1);
        }
    }

    [Fact]
    public void TheLevelCanBeWonWithoutTouchingAWall()
    {
        DriveTo(0, -6);
        DriveTo(-30, -6);
        Assert.True(Logged.Contains("onEnterTrigger: village"));
        DriveTo(0, 0);
        DriveTo(27, -12);

        // The way is still blocked here, so the tank must halt short of z = 10 and the arrival
        // check is switched off. Two shots a second apart open it for the same trip below.
        DriveTo(0, 24, arrives: false);
        Assert.True(Position.z < 10);
        for (int shot = 0; shot < 2; shot++)
        {
            TapKey(Key.Space);
            StepSeconds(1);
        }

        DriveTo(0, 24);
        Assert.Contains(Scene.FindAll<Text>(), text => text.Value == "The outpost is yours!");
        Assert.DoesNotContain(Logged.Lines, line => line.Kind == LogKind.Warning);
    }

    private void DriveTo(float x, float z, bool arrives = true)
    {
        var goal = new Vector3(x, 0, z);
        var point = (Vector2)Camera.Main!.WorldToScreenPoint(goal);
        // A goal that projects into this part of the screen is clicked as a player would do; any
        // other goal is set on the tank directly, because a click could not reach it or might hit
        // something near the edge.
        if (new Rect(100, 100, 800, 500).Contains(point))
            Click(point);
        else
            _tank.SetDestination(goal);

        // The wall check sits inside the condition so that it runs throughout the drive, not just
        // at its end. It probes a sphere of radius 1.2 centred one unit above the tank's position.
        StepUntil(() =>
        {
            var touched = Physics.OverlapSphere(Position + Vector3.Up, 1.2f);
            Assert.DoesNotContain(touched, collider => collider.GetComponent<NavWall>() != null);
            return !_tank.m_bIsMoving;
        });
        StepSeconds(1);
        if (arrives)
            Near.Equal(goal, Position, 2.5f);
    }
}
