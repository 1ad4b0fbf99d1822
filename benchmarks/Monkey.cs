/*
 * Turns a seeded random generator into input for a stage, one gesture for each call of Act. Place
 * picks where a gesture lands, and Pick draws from a list of choices. As the choices share one
 * generator, adding or reordering a draw changes the gestures that follow for the same seed. Press
 * and Release are separate gestures, so a button may stay down from one call to the next.
 */
using Tessarion.Testing;
using VeltEngine;
using VeltEngine.UI;

namespace Tessarion.Benchmarks;

/// <summary>A user without a plan: seeded clicks, drags, fingers, keys and text, half of them aimed at a control.</summary>
internal sealed class Monkey(Stage stage, int seed)
{
    private static readonly Key[] Keys = Enum.GetValues<Key>();
    private static readonly string[] Texts =
        ["a", "12", " ", "你好", "😀", "[smile]", "<#run>", "<a href=x>y</a>", "<b>", "%s'\"\\"];
    private static readonly Vector2Int[] Sizes = [new(1280, 720), new(1024, 768), new(1920, 800), new(500, 900), new(64, 48)];

    private readonly Random _random = new(seed);

    public void Act()
    {
        // The first limit above the roll wins, so a case's share is its distance from the limit
        // before: 41 drags, 42 presses, and drags get 12 in 100.
        switch (_random.Next(100))
        {
            case < 30: stage.Click(Place()); break;
            case < 42: stage.Drag(Place(), Place(), frames: _random.Next(1, 8)); break;
            case < 46: stage.Press(Place(), _random.Next(3)); break;
            case < 52: stage.Release(Place(), _random.Next(3)); break;
            case < 56: stage.MoveMouse(Place()); break;
            case < 61: stage.TurnWheel(_random.Next(-12, 13)); break;
            case < 63: Pinch(); break;
            case < 81: stage.TapKey(Pick(Keys), _random.Next(6) == 0 ? KeyModifiers.Control : KeyModifiers.None); break;
            case < 85: stage.TapKey(Pick([Key.Space, Key.Enter])); break;
            case < 88: Hold(Pick([Key.W, Key.A, Key.S, Key.D, Key.Left, Key.Up])); break;
            case < 94: stage.TypeText(Pick(Texts)); break;
            case < 95: Resize(Pick(Sizes)); break;
            case < 96: Interrupt(InputEventKind.FocusLost, InputEventKind.FocusGained); break;
            case < 97: Interrupt(InputEventKind.Pause, InputEventKind.Resume); break;
            // Rolls of 97 to 99 let time pass: 0 to 9 frames, of no length, a short one or a long
            // one.
            default: stage.Step(_random.Next(10), Pick([0, 0.02f, 0.3f])); break;
        }
    }

    private T Pick<T>(T[] choices) => choices[_random.Next(choices.Length)];

    private Vector2 Place()
    {
        // Without a control in the scene, this half too falls through to a random point.
        if (_random.Next(2) == 0 && Scene.FindAll<Selectable>().ToArray() is { Length: > 0 } controls)
            return Pick(controls).WorldRect().Center;
        // Reaches past the edges on purpose: a width of 1280 gives -20 to 1299.
        return new(_random.Next(-20, Screen.Width + 20), _random.Next(-20, Screen.Height + 20));
    }

    private void Resize(Vector2Int size) => stage.Resize(size.x, size.y);

    private void Hold(Key key)
    {
        stage.HoldKey(key);
        stage.Step(_random.Next(10), 0.1f);
        stage.ReleaseKey(key);
    }

    private void Pinch()
    {
        // The press lasts while a touch of index 1 goes down, moves and lifts, so the two overlap.
        stage.Press(Place());
        foreach (var kind in (InputEventKind[])[InputEventKind.TouchDown, InputEventKind.TouchMove, InputEventKind.TouchUp])
            stage.Inject(new(kind, Place(), Index: 1));
        stage.Release(Place());
    }

    private void Interrupt(InputEventKind away, InputEventKind back)
    {
        stage.Inject(new(away));
        stage.Inject(new(back));
    }
}
