/*
 * Turns mouse, keyboard, text and resize actions into input events for the running engine. All of
 * them end in Inject, which queues one event and runs one frame, so the engine meets a press and
 * its release in separate frames and a Click takes two.
 */
using VeltEngine;

namespace Tessarion.Testing;

// Each gesture steps the frames that it takes.
public partial class Stage
{
    public void MoveMouse(Vector2 to) => Inject(new(InputEventKind.MouseMove, to));

    public void Press(Vector2 at, int button = 0) => Inject(new(InputEventKind.MouseDown, at, button));

    public void Release(Vector2 at, int button = 0) => Inject(new(InputEventKind.MouseUp, at, button));

    public void Click(Vector2 at)
    {
        Press(at);
        Release(at);
    }

    /// <summary>
    /// The moves are evenly spaced and the last lands exactly on the end point. With 10 frames the
    /// drag takes 12: press, ten moves, release. Without the release the button stays down for the
    /// caller to let go.
    /// </summary>
    public void Drag(Vector2 from, Vector2 to, int frames = 10, bool release = true)
    {
        Press(from);
        for (int i = 1; i <= frames; i++)
            MoveMouse(Vector2.Lerp(from, to, (float)i / frames));
        if (release)
            Release(to);
    }

    public void TurnWheel(float notches) => Inject(new(InputEventKind.Wheel, new(0, notches)));

    public void HoldKey(Key key, KeyModifiers modifiers = KeyModifiers.None) =>
        Inject(new(InputEventKind.KeyDown, Key: key, Modifiers: modifiers));

    public void ReleaseKey(Key key) => Inject(new(InputEventKind.KeyUp, Key: key));

    public void TapKey(Key key, KeyModifiers modifiers = KeyModifiers.None)
    {
        HoldKey(key, modifiers);
        ReleaseKey(key);
    }

    public void TypeText(string text) => Inject(new(InputEventKind.Text, Text: text));

    public void Resize(int width, int height) => Inject(new(InputEventKind.Resize, new(width, height)));

    public void Inject(InputEvent e)
    {
        Injected.Add(e);
        Step();
    }
}
