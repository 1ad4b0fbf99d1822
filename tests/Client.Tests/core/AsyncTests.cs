/*
 * Checks the order and the frame in which queued calls, jobs and routines run. Each test puts work
 * on a JobExecutor or on the host behaviour, steps the stage by hand and compares _ran with the
 * expected list. Note adds the frame number to a name, so "a@2" means that "a" ran in frame 2.
 */
using System.Collections;
using Orvan;
using Orvan.Async;
using VeltEngine;

namespace Tessarion.Client.Tests;

public sealed class AsyncTests : IDisposable
{
    private readonly ClientStage _stage = new();
    /// <summary>
    /// Executors and routines need a living behaviour to run on. The stage is declared above
    /// because field initialisers run in order and this object needs it.
    /// </summary>
    private readonly Behaviour _host = new SceneObject().AddComponent<TestLua>();
    private readonly List<string> _ran = [];

    public void Dispose() => _stage.Dispose();

    [Fact]
    public void CallsFromAWorkerRunNewestFirstPastOneThatThrows()
    {
        _stage.ExpectError("call fault");
        var executor = new JobExecutor(_host);
        var worker = new Thread(() =>
        {
            executor.Invoke(() => _ran.Add("a"));
            executor.Invoke(() => throw new InvalidOperationException("call fault"));
            executor.CreateAsyncEventHandler<string>((_, name) => executor.Invoke(() => _ran.Add(name)))(null, "c");
        });
        worker.Start();
        worker.Join();
        // Still empty although the worker has finished: Invoke only queues, and the calls run in
        // the stage's next step.
        Assert.Empty(_ran);
        _stage.Step();
        Assert.Equal(["c", "a"], _ran);
    }

    [Fact]
    public void OneStepOfOneJobRunsInAFrame()
    {
        _stage.ExpectError("job fault");
        var executor = new JobExecutor(_host);
        // Job "a" takes frames 1 and 2, the fault takes 3, and "dropped" begins in 4. Stop
        // discards that running job but keeps the queue, which rests through frames 5 and 6. The
        // next CreateJob sets it going again, with "kept" in 7 and "new" in 8.
        executor.CreateJob(Steps("a", 2));
        executor.CreateJob(() => throw new InvalidOperationException("job fault"));
        executor.CreateJob(Steps("dropped", 9));
        executor.CreateJob(() => Note("kept"));
        _stage.Step(4);
        executor.Stop();
        _stage.Step(2);
        executor.CreateJob(() => Note("new"));
        _stage.Step(5);

        Assert.Equal(["a@1", "a@2", "dropped@4", "kept@7", "new@8"], _ran);
    }

    [Fact]
    public void ARoutineWaitsForAFrameAndThenForARequest()
    {
        var request = new FileLoadRequest();
        _host.StartRoutine(Waits());
        _stage.Step(3);
        // The request completes after frame 3, so the waiting routine goes on in frame 4.
        request.SetContext([1], "late");
        _stage.Step(3);
        Assert.Equal(["frame@1", "request@4"], _ran);

        // The routine has only waited for the request: the result is still its holder's to read.
        Assert.Equal((true, 1f, "late", 1), (request.isDone, request.progress, request.error, request.bytes?.Length));
        request.Dispose();
        // Dispose clears the bytes and the error but leaves isDone true.
        Assert.True(request is { isDone: true, bytes: null, error: null });

        IEnumerator Waits()
        {
            yield return new WaitForFrame();
            Note("frame");
            yield return request;
            Note("request");
        }
    }

    [Fact]
    public void AnHttpRequestFetchesAgainWhenReset()
    {
        var path = Path.Join(_stage.Folder, "page");
        var request = new HttpRequest("file://" + path);
        // MoveNext drives the request by itself and returns false once it is done. The file does
        // not exist yet, so this first fetch ends in an error with empty text.
        _stage.StepUntil(() => !request.MoveNext());
        Assert.True(request is { error: not null, text: "" });

        File.WriteAllText(path, "there");
        // Reset lets the same object fetch again, now as a routine of the host, and the old error
        // must be gone afterwards.
        request.Reset();
        var routine = _host.StartRoutine(request);
        _stage.StepUntil(() => routine.IsDone);
        Assert.True(request is { error: null, text: "there" });
    }

    private void Note(string name) => _ran.Add($"{name}@{Time.FrameCount}");

    /// <summary>
    /// Notes count times with a pause between notes, so the job ends in the same frame as its last
    /// note.
    /// </summary>
    private IEnumerator Steps(string name, int count)
    {
        Note(name);
        for (var i = 1; i < count; i++)
        {
            yield return null;
            Note(name);
        }
    }
}
