/*
 * Plays the sample's home screen from outside, with clicks and keys, and judges it by its labels,
 * sounds and cameras. The constructor starts the sample, opens the screen and gives it a second to
 * settle, so each test begins on a fresh base. ClickOn turns a place in the scene into a mouse
 * click, while Shows and IsHeard look through the whole scene for a label or a playing sound.
 */
using Orvan.Game.Velt;
using Tessarion.Testing;
using VeltEngine;
using VeltEngine.UI;

namespace Tessarion.Client.Tests;

/// <summary>The sample's home screen, played with keys and the mouse.</summary>
public sealed class HomeScreenTests : ClientStage
{
    public HomeScreenTests()
    {
        StartSample();
        OpenScreen("home");
        StepSeconds(1);
    }

    [Fact]
    public void The_tavern_greets_the_ship_pays_and_leaving_ends_the_sounds()
    {
        ClickOn(Scene.Find("Base/tavern")!.Transform);
        StepUntil(() => Shows("Welcome, commander!"));
        Assert.True(IsHeard("bell") && IsHeard("LoopSound"));

        TapKey(Key.Digit5);
        StepSeconds(2);
        // The ship comes before the plot; ClickOn runs two frames after each click, so both have
        // taken effect when the label and the hammer are checked.
        ClickOn(Scene.FindFirst<HomeResShip>()!.Transform);
        ClickOn(Scene.FindFirst<HomeSceneCell>()!.Transform);
        Assert.True(Shows("50") && IsHeard("hammer"));

        OpenScreen("menu");
        // Both sounds were playing just before, so silence here shows that leaving the screen
        // ended them.
        Assert.False(IsHeard("hammer") || IsHeard("LoopSound"));
    }

    [Fact]
    public void The_commander_is_dressed_in_orbit_and_the_camera_comes_back()
    {
        var touch = Scene.FindFirst<TouchCamera>()!;
        var forward = touch.Forward;
        var actor = Scene.FindFirst<AvatarActor>()!;
        var renderer = actor.GetComponentInChildren<SkinnedMeshRenderer>()!;
        // Dressing is noticed by the mesh: the vertex count must differ once the keys have been
        // pressed.
        int vertices = renderer.SharedMesh!.VertexCount;
        foreach (var key in (Key[])[Key.C, Key.Digit1, Key.Digit3, Key.Space])
        {
            TapKey(key);
            StepSeconds(0.5f);
        }

        Assert.NotEqual(vertices, renderer.SharedMesh.VertexCount);
        var held = Assert.Single(Scene.FindAll<TransformSync>());
        // The held object is not compared by parent but by place, which must equal the hand's bind
        // point exactly.
        Assert.Equal(actor.GetBindPoint("hand", false)!.transform.Position, held.Transform.Position);
        Assert.False(touch.Enabled);

        TapKey(Key.C);
        StepSeconds(3);
        // Three seconds cover the way back. The player's camera must be on again, zoomed out
        // beyond 90 and within a tenth of a degree of the direction noted at the start.
        Assert.True(touch.Enabled && touch.Zoom > 90 && Vector3.Angle(forward, touch.Forward) < 0.1f);
    }

    [Fact]
    public void Two_plots_built_at_once_show_their_signs_apart()
    {
        ClickOn(Scene.FindFirst<HomeResShip>()!.Transform);
        // ToArray fixes the two plots before the first click, as clicking changes the scene that
        // is being searched.
        foreach (var plot in Scene.FindAll<HomeSceneCell>().Take(2).ToArray())
            ClickOn(plot.Transform);
        Step(2);

        // A sign is the image that is the direct parent of a label starting with "Building"; its
        // rectangle on screen is what must not overlap.
        var signs = Scene.FindAll<Text>().Where(label => label.Value.StartsWith("Building", StringComparison.Ordinal))
            .Select(label => label.Transform.Parent!.GetComponent<Image>()!.WorldRect()).ToArray();
        Assert.Equal(2, signs.Length);
        Assert.False(signs[0].Overlaps(signs[1]), $"The signs overlap: {signs[0]} and {signs[1]}.");
    }

    [Fact]
    public void Escape_in_the_commander_view_returns_to_the_base_whose_buttons_look_alike()
    {
        TapKey(Key.C);
        StepSeconds(0.5f);
        TapKey(Key.Escape);
        StepSeconds(0.5f);
        // The first Escape only closes the commander's view, so the router still says "home"; the
        // second one, below, leads to the menu.
        Assert.True(!Scene.FindFirst<OrbitViewer>()!.Enabled && Lua("return require('kit.router').current") is "home");

        // Back on the base, the commander's button looks like any other.
        var buttons = Scene.FindAll<Button>().Where(button => button.Transform.Parent!.Name == "Panel").ToArray();
        var commander = buttons.Single(button => button.GetComponentInChildren<Text>()!.Value == "Commander");
        var keep = buttons.Single(button => button.GetComponentInChildren<Text>()!.Value == "Keep");
        Assert.Equal(keep.TargetGraphic!.Color, commander.TargetGraphic!.Color);
        TapKey(Key.Escape);
        StepUntilLua("require('kit.router').current == 'menu'");
    }

    private static bool Shows(string text) => Scene.FindAll<Text>().Any(label => label.Value == text);

    private static bool IsHeard(string name) =>
        Scene.FindAll<AudioSource>().Any(source => source.IsPlaying && source.SceneObject.Name == name);

    /// <summary>
    /// Aims half a unit above the object's position, as seen by the main camera, so the object must
    /// be in view and not covered. The two frames let the click take effect.
    /// </summary>
    private void ClickOn(Transform thing)
    {
        Click(Camera.Main!.WorldToScreenPoint(thing.Position + Vector3.Up * 0.5f));
        Step(2);
    }
}
