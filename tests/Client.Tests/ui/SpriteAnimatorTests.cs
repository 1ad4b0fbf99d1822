/*
 * Checks how SpriteAnimator picks the frame to show: by the clock, by visibility, and by which
 * play call was made. All animations share four frames, and Shown turns the renderer's sprite back
 * into a frame number. The timing test starts an animation from different points of a frame
 * through the Cue component and expects the same rhythm from each. Steps are simulated time, so
 * the results do not depend on the machine.
 */
using System.Collections;
using VeltEngine;

namespace Tessarion.Client.Tests;

public sealed class SpriteAnimatorTests : ClientStage
{
    private readonly Sprite[] _frames = [new(), new(), new(), new()];
    private readonly SpriteAnimator _animator;

    public SpriteAnimatorTests()
    {
        _animator = new SceneObject("Unit", typeof(SpriteRenderer), typeof(SpriteAnimator)).GetComponent<SpriteAnimator>()!;
        // Frames advance while the animator counts as visible, so the flag is set by hand here and
        // cleared in the tests that need it unseen.
        _animator.m_bIsVisible = true;
        _animator.animations =
        [
            new() { name = "east", fps = 8, frames = _frames, loop = true },
            new() { name = "west", fps = 8, frames = _frames, loop = true },
            new() { name = "fall", fps = 8, frames = _frames },
            new() { name = "still", fps = 0, frames = _frames },
            new() { name = "backwards", fps = -1, frames = _frames },
        ];
    }

    /// <summary>
    /// Gives -1 while the renderer shows none of the four frames.
    /// </summary>
    private int Shown => Array.IndexOf(_frames, _animator.spriteRenderer!.Sprite);

    [Theory]
    [InlineData("east", 0, 0.3f, 2, true)]
    [InlineData("east", 3, 0.3f, 1, true)]
    [InlineData("fall", 0, 1, 3, false)]
    [InlineData("fall", 9, 0, 3, false)]
    [InlineData("still", 1, 1, 1, true)]
    public void FramesFollowTheClock(string name, int start, float seconds, int shown, bool playing)
    {
        // At 8 frames a second 0.3 seconds are two whole frames: from 0 to 2, and in a loop from 3
        // past the end to 1. Without a loop it stops on the last frame, and a start at 9 is held
        // to 3 and ends at once. At rate 0 it stays on its frame and still counts as playing.
        _animator.Play(name, start);
        StepSeconds(seconds);
        Assert.Equal((shown, playing, playing), (Shown, _animator.playing, _animator.IsPlaying(name)));
    }

    [Fact]
    public void UnseenItHoldsItsFrameWithOneStepPending()
    {
        _animator.m_bIsVisible = false;
        _animator.Play("east");
        StepSeconds(2);
        Assert.Equal(0, Shown);
        _animator.OnBecameVisible();
        Step();
        // Two seconds would have been 16 frames, but they are not caught up: one pending step is
        // taken when it is seen again.
        Assert.Equal(1, Shown);
    }

    [Fact]
    public void OnlyAForcedOrNewPlayMovesTheFrame()
    {
        _animator.Play("east", 2);
        // East is already playing, so this call does not take it back to frame 0.
        _animator.Play("east", 0);
        // East is among the names given, so west takes over and keeps frame 2.
        _animator.SlipPlay("west", 0, "north", "east");
        _animator.Play("fly");
        ExpectError("could not find animation: fly");
        _animator.Play("backwards");
        ExpectError("negative rate");
        // An unknown name and a negative rate are refused with an error, and west goes on
        // undisturbed.
        Assert.Equal((2, true), (Shown, _animator.IsPlaying("west")));
        _animator.ForcePlay("west");
        Assert.Equal(0, Shown);
    }

    // Eight frames a second at 32 frames a second: four frames for each picture, in exact binary fractions.
    [Theory]
    [InlineData("", "update")]
    [InlineData("", "late update")]
    [InlineData("", "routine")]
    [InlineData("", "between frames")]
    [InlineData("east", "update")]
    [InlineData("east", "late update")]
    [InlineData("east", "routine")]
    [InlineData("east", "between frames")]
    [InlineData("unseen east", "update")]
    [InlineData("west", "update")]
    public void EveryStartTimesItsFramesAlike(string before, string when)
    {
        const float tick = 1 / 32f;
        var cue = _animator.SceneObject.AddComponent<Cue>();
        _animator.m_bIsVisible = !before.StartsWith("unseen", StringComparison.Ordinal);
        // The last word is the animation, so "unseen east" plays east while the animator is not
        // visible.
        if (before != "")
            _animator.Play(before.Split(' ')[^1]);
        // Eleven ticks are no multiple of four, so the earlier animation is stopped in the middle
        // of a picture. The new one must not inherit the time already spent.
        Step(11, tick);
        Action start = () =>
        {
            _animator.m_bIsVisible = true;
            // A plain Play of the running animation would be ignored, so a restart has to be
            // forced.
            if (before == "west")
                _animator.ForcePlay("west");
            else
                _animator.Play("west");
        };
        var shown = new List<int>();
        if (when == "between frames")
        {
            start();
            // This start happens outside a frame, so its first picture is read at once and counts
            // as the first of four.
            shown.Add(Shown);
        }
        else if (when == "routine")
            cue.StartRoutine(Cue.Later(start));
        else if (when == "update")
            cue.Early = start;
        else
            cue.Late = start;
        while (shown.Count < 10)
        {
            Step(1, tick);
            shown.Add(Shown);
        }
        // Ten readings give frames 0 and 1 four times each and then 2 twice, wherever in the frame
        // the start fell.
        Assert.Equal("0000111122", string.Concat(shown));
    }

    [Fact]
    public void APlayAskedOfAHiddenObjectRunsOnceItShows()
    {
        _animator.SceneObject.SetActive(false);
        // The object is inactive, so the call can only be remembered. The clock starts when it
        // shows, and 0.3 seconds later it is at frame 2, as after a normal start.
        _animator.Play("east");
        _animator.SceneObject.SetActive(true);
        StepSeconds(0.3f);
        Assert.Equal(2, Shown);
    }

    private sealed class Cue : Behaviour
    {
        public Action? Early, Late;

        public static IEnumerator Later(Action act)
        {
            // Waiting one frame moves the action into the stage where routines are resumed;
            // without it the action would run as soon as the routine is started.
            yield return null;
            act();
        }

        protected override void Update() => Take(ref Early);

        protected override void LateUpdate() => Take(ref Late);

        private static void Take(ref Action? act)
        {
            var taken = act;
            // The field is cleared before the call, so an action runs once and may set the next
            // one itself.
            act = null;
            taken?.Invoke();
        }
    }
}
