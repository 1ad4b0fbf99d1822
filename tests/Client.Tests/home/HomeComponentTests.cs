/*
 * Checks small components of the home scene: rectangles that size themselves after others, a 2D
 * trigger that logs, and a receiver for animation events. Each test builds its objects on the
 * stage it inherits from and steps enough frames for the components to react.
 */
using Tessarion.Testing;
using VeltEngine;
using VeltEngine.UI;

namespace Tessarion.Client.Tests;

public sealed class HomeComponentTests : ClientStage
{
    [Fact]
    public void Rectangles_follow_their_text_and_each_other()
    {
        var canvas = Widgets.NewCanvas();
        var text = canvas.Add<Text>(width: 300);
        text.Value = "Harbour";
        text.SceneObject.AddComponent<HomeEntityExplainHelp>().offset = new Vector2(8, 4);
        var frame = canvas.Add<HomeImageSizeSync>();
        (frame.target_rect, frame.offset_v2) = (text.RectTransform, new Vector2(2, 2));
        var repair = canvas.Add<HomeRepairSyncBg>(width: 100, height: 50);
        (repair.self_offset, repair.bg) = (new Vector2(10, -20), canvas.Add<Image>().RectTransform);

        Step(2);
        // The text still has its old width after two frames and is fitted on the third.
        Assert.Equal(300, text.RectTransform.Size.x);
        Step();
        // The text grows by its own offset (8, 4) and the frame around it by another (2, 2), which
        // makes 10 and 6 together.
        Assert.Equal(new Vector2(text.PreferredWidth + 10, text.PreferredHeight + 6), frame.WorldRect().Size);
        Assert.Equal(new Rect(10, -20, 100, 50), repair.WorldRect());
        // The background covers the shift as well as the rectangle: 100 + 10 wide and 50 + 20
        // high, so a negative offset counts by its size.
        Assert.Equal(new Vector2(110, 70), repair.bg.Size);
    }

    [Fact]
    public void A_2D_trigger_logs_its_visitors_and_a_click()
    {
        string stars = new('*', 47);
        // The camera faces the origin, so the middle of the screen, clicked below, is on the sign.
        // The coin's centre is 0.9 to the side, near enough for the colliders to touch.
        new SceneObject { Tag = Camera.MainTag }.AddComponent<Camera>().Transform.Position = new Vector3(0, 0, -10);
        new SceneObject("sign", typeof(Home2DEvent)).AddComponent<BoxCollider2D>().IsTrigger = true;
        new SceneObject("coin", typeof(CircleCollider2D)).Transform.Position = new Vector3(0.9f, 0, 0);
        Step(2);
        Assert.True(Logged.Contains(stars + "coin"));
        Assert.False(Logged.Contains("OnMouseUp"));
        Click(Screen.Size / 2);
        Assert.True(Logged.Contains(stars + " OnMouseUp"));
    }

    [Fact]
    public void A_clips_events_reach_the_scripts_as_numbers()
    {
        var tavern = new SceneObject();
        var receiver = tavern.AddComponent<TavernEventReceiver>();
        List<int> heard = [];
        // Messages and sounds go to one list, with sounds negated to tell them apart.
        receiver.SetTriggerCallback(heard.Add);
        var animation = tavern.AddComponent<Animation>();
        animation.AddClip(new AnimationClip
        {
            Events = [At(0.05f, "PlaySound", "1"), At(0.1f, "showMsg", "12"), At(0.2f, "PlaySound", "3")],
        }, "open");
        animation.Play("open");
        StepSeconds(0.15f);
        // The sound at 0.05 seconds has passed with no callback set and is lost. Only the one at
        // 0.2 is heard, as -3.
        receiver.SetSoundCallback(index => heard.Add(-index));
        StepSeconds(0.2f);
        Assert.Equal([12, -3], heard);

        static AnimationEvent At(float time, string method, string number) =>
            new() { Time = time, Method = method, Argument = number };
    }
}
