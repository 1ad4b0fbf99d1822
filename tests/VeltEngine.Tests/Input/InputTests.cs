/*
 * Feeds raw events to a stage and reads them back through Input, once as a click and touch, once
 * as axes. Results depend on which frame takes which event.
 */
using Tessarion.Testing;

namespace VeltEngine.Tests;

public sealed class InputTests : Stage
{
    [Fact]
    public void AClickShorterThanAFrameIsSeenWhereItHappened()
    {
        // All three events wait before the first frame, yet each gets a frame of its own; merging
        // them would lose the click or place it at (500, 500).
        Injected.Add(new(InputEventKind.MouseDown, new(10, 20)));
        Injected.Add(new(InputEventKind.MouseUp, new(11, 20)));
        Injected.Add(new(InputEventKind.MouseMove, new(500, 500)));
        var seen = new List<(bool, Vector2, TouchPhase?)>();
        for (int i = 0; i < 3; i++)
        {
            Step();
            seen.Add((Input.IsMouseHeld(0), Input.MousePosition, Input.TouchCount > 0 ? Input.GetTouch(0).Phase : null));
        }
        Assert.Equal(
            [(true, new(10, 20), TouchPhase.Began), (false, new(11, 20), TouchPhase.Ended), (false, new(500, 500), null)], seen);
    }

    [Fact]
    public void AxesFollowTheKeysUnlessTheUserIsTypingOrAway()
    {
        TurnWheel(-2);
        Assert.Equal(-0.2f, Input.GetAxis("Mouse ScrollWheel"));
        HoldKey(Key.A);
        HoldKey(Key.Up);
        Assert.Equal(new Vector2(-1, 1), Settled());
        Input.BeginTyping(default);
        Assert.Equal(Vector2.Zero, Settled());
        Input.EndTyping();
        // The keys were never released, so the zero comes from the lost focus alone.
        Inject(new(InputEventKind.FocusLost));
        Assert.Equal(Vector2.Zero, Settled());
        Assert.False(Application.HasFocus);

        Vector2 Settled()
        {
            // Half a second gives the axes time to reach their end values.
            StepSeconds(0.5f);
            return new(Input.GetAxis("Horizontal"), Input.GetAxis("Vertical"));
        }
    }
}
