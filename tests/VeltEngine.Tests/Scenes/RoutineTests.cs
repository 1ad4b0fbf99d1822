/*
 * Checks that a routine resumes in the right frame for each kind of wait, and that its finally
 * blocks run however it ends. Each test starts a routine on the Host and advances frames with
 * Step; Outer and Inner note the frames they resume in, while Holding wraps another enumerator and
 * counts releases.
 */
using System.Collections;
using Tessarion.Testing;

namespace VeltEngine.Tests;

public sealed class RoutineTests : Stage
{
    private readonly Host _host;
    private int _released;

    public RoutineTests() => _host = new SceneObject().AddComponent<Host>();

    [Fact]
    public void EachKindOfWaitEndsInItsFrame()
    {
        var frames = new List<int>();
        var routine = _host.StartRoutine(Outer());
        Step(40);
        Assert.True(routine.IsDone);
        // Each wait of 0.1 seconds takes five frames, the second from 6 to 11 with game time
        // stopped. Inner ends in frame 6 and Outer goes on in that same frame, hence two sixes.
        Assert.Equal([5, 6, 6, 11, 20], frames);

        IEnumerator Outer()
        {
            yield return Wait.Seconds(0.1f);
            frames.Add(Time.FrameCount);
            yield return Inner();
            frames.Add(Time.FrameCount);
            Time.TimeScale = 0;
            yield return Wait.UnscaledSeconds(0.1f);
            frames.Add(Time.FrameCount);
            yield return Wait.Until(() => Time.FrameCount == 20);
            frames.Add(Time.FrameCount);
        }

        IEnumerator Inner()
        {
            yield return null;
            frames.Add(Time.FrameCount);
        }
    }

    [Theory]
    [InlineData("deactivate")]
    [InlineData("destroy")]
    [InlineData("stop")]
    [InlineData("throw")]
    public void HoweverARoutineEndsItsFinallyBlocksRun(string how)
    {
        Routine routine = null!;
        routine = _host.StartRoutine(Holding(Holding(Ending())));
        _host.Enabled = false;
        Step(2);
        Assert.True(routine.IsDone);
        Assert.Equal(2, _released);
        Assert.False(Logged.Contains("went on"));

        IEnumerator Ending()
        {
            yield return null;
            switch (how)
            {
                case "deactivate": _host.SceneObject.SetActive(false); break;
                case "destroy": _host.DestroyNow(); break;
                case "stop": _host.StopRoutine(routine); break;
                default:
                    ExpectError("boom");
                    throw new InvalidOperationException("boom");
            }
            // The endings that do not throw act while this iterator is running, so it still gets
            // here; it must not be resumed afterwards.
            yield return null;
            Log.Info("went on");
        }
    }

    /// <summary>
    /// A suspended iterator runs its finally block only when it is resumed to its end or disposed,
    /// so ending a routine early has to dispose each enumerator nested in it.
    /// </summary>
    private IEnumerator Holding(IEnumerator inner)
    {
        try
        {
            yield return inner;
        }
        finally
        {
            _released++;
        }
    }

    private sealed class Host : Behaviour;
}
