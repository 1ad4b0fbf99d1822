/*
 * Plays two small animations on a skeleton of two bones and reads the pose back from the geometry
 * that is drawn. The arm turns at the origin and the hand sits 100 along it, so the hand's
 * distance and angle tell both channels apart. The skeleton data belongs to the test instance, so
 * a test may spoil it without touching the others.
 */
using Tessarion.Testing;
using VeltEngine.UI;

namespace VeltEngine.Tests;

public sealed class SkeletonTests : Stage
{
    private readonly SkeletonGraphic _graphic;

    private readonly SkeletonData _data = new()
    {
        Bones = [new() { Name = "arm" }, new() { Name = "hand", Parent = "arm", Position = new(100, 0) }],
        Parts = [new() { Bone = "hand", Size = new(10, 10) }],
        Animations =
        [
            Animation("raise", "arm", SkeletonChannel.Rotation, 0, 90),
            Animation("reach", "hand", SkeletonChannel.X, 20, 20),
        ],
    };

    public SkeletonTests() => _graphic = Widgets.NewCanvas().Add<SkeletonGraphic>();

    [Fact]
    public void PartsFollowTheirBonesAndAQueuedAnimationBlendsIn()
    {
        _graphic.Data = _data;
        var completed = new List<string>();
        _graphic.State!.Completed += completed.Add;
        _graphic.State.SetAnimation("raise", loop: false);
        _graphic.State.AddAnimation("reach", loop: true);
        StepSeconds(0.5f);
        AssertHand(100, 45);
        StepUntil(() => completed.Count == 1);
        // Halfway through the blend the offset is 10 of 20, and the angle is 45 on its way from 90
        // back to 0, which "reach" leaves untouched.
        StepSeconds(0.1f);
        AssertHand(110, 45);
        StepSeconds(2);
        AssertHand(120, 0);
        // The looping animation completes once per round, and 2.1 seconds hold two rounds of one
        // second.
        Assert.Equal(["raise", "reach", "reach"], completed);
        Assert.Equal("reach", _graphic.State.CurrentAnimation);
    }

    [Fact]
    public void EachSkeletonIsTintedAlone()
    {
        var copy = _graphic.SceneObject.Instantiate().GetComponent<SkeletonGraphic>()!;
        // Tinting the copy's material must leave the first graphic white, so the two may not share
        // one.
        copy.Material!.SetColor("_Color", Color.Red);
        Assert.Equal(Color.White, _graphic.Material!.GetColor("_Color"));
    }

    [Fact]
    public void WrongNamesAreReported()
    {
        _graphic.Data = _data;
        // Announced before the call that logs it. An unknown animation is logged, while an unknown
        // bone throws.
        ExpectError("has no animation 'fly'");
        _graphic.State!.SetAnimation("fly", loop: true);
        _data.Parts[0].Bone = "foot";
        // Assigning the same object again must still check it, since its content has changed.
        Assert.Contains("no bone 'foot'", Assert.Throws<InvalidDataException>(() => _graphic.Data = _data).Message);
    }

    private static SkeletonAnimation Animation(string name, string bone, SkeletonChannel channel, float from, float to) =>
        new() { Name = name, Tracks = [new() { Bone = bone, Channel = channel, Curve = Curve.Linear(0, from, 1, to) }] };

    private void AssertHand(float distance, float degrees)
    {
        // The part is centred on the hand, so the middle of the bounds is the hand's position
        // however the part is turned.
        var centre = _graphic.Renderer.Geometry.Bounds().Center;
        Assert.Equal(distance, centre.Magnitude, 0.1f);
        Assert.Equal(degrees, Vector2.SignedAngle(Vector2.Right, centre), 0.1f);
    }
}
