/*
 * Checks how long objects and functions live when a script and C# both refer to them, and how a
 * state ends and a server starts. The tests force collections on either side and call Tick before
 * they look at what is left. They count on the global dog that the base class creates when State
 * is first used.
 */
using Zoo;

namespace Kiva.Tests;

public sealed class LifetimeTests : ScriptTest
{
    /// <summary>
    /// Generation 0 collections run on a second thread while this one keeps making calls, since the
    /// state stays on the thread that made it.
    /// </summary>
    [Fact]
    public void CallsSurviveCollectionsStartedByAnotherThread()
    {
        var collector = new Thread(() =>
        {
            for (int i = 0; i < 5000; i++)
            {
                GC.Collect(0);
                Thread.SpinWait(500);
            }
        });
        collector.Start();
        while (collector.IsAlive)
            Assert.Equal("20000", Show("local n = 0; for i = 1, 20000 do n = n + Keeper.Echo(1) end; return n"));
    }

    /// <summary>
    /// Every 500th of 50000 dogs is kept, which makes 100, and the global dog is the 101st.
    /// </summary>
    [Fact]
    public void TheCacheKeepsOnlyWhatScriptsHold()
    {
        Run("kept = {} for i = 1, 50000 do local d = Zoo.Dog() d.Name = i if i % 500 == 0 then kept[i] = d end end");
        // Before the full collection the count may still include garbage, but under half of the
        // dogs made may remain.
        Assert.InRange(State.Objects.Count, 101, 25000);
        Run("collectgarbage()");
        State.Tick();
        Assert.Equal(101, State.Objects.Count);
        // Name was assigned a number and reads back as a string, hence the tostring.
        Assert.Equal(true, Run("for i, d in pairs(kept) do if d.Name ~= tostring(i) then return false end end return true"));
    }

    /// <summary>
    /// The global gone keeps the script's handle after the purge. The tenant is created afterwards,
    /// so a handle that wrongly led to a reused place would report true.
    /// </summary>
    [Fact]
    public void ThePurgeDropsDestroyedObjectsAndTheirHandlesStayDead()
    {
        var gone = (Dog)Run("gone = Zoo.Dog() return gone")!;
        gone.IsGone = true;
        Assert.Equal("false destroyed Dog", Show("return gone:Exists(), gone"));

        ObjectCache.ClearAllDestroyedObject();

        Assert.False(State.Objects.Contains(gone));
        Assert.Equal("false false true woof", Show("""
            local tenant = Zoo.Dog()
            return gone:Exists(), (pcall(gone.Speak, gone)), tenant:Exists(), dog:Speak()
            """));
    }

    /// <summary>
    /// The weak table holds neither function. Only dog.Scale keeps the first, while Keeper.Run lets
    /// go of the second once it returns. The .NET finalizers and Tick come first, so that Lua's own
    /// collection can then free it.
    /// </summary>
    [Fact]
    public void AFunctionLivesAsLongAsNativeCodeHoldsIt()
    {
        Run("""
            watch = setmetatable({}, { __mode = 'v' })
            watch.held, watch.dropped = function(n) return n + 1 end, function() end
            dog.Scale = watch.held
            Keeper.Run(watch.dropped)
            """);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        State.Tick();
        Assert.Equal("nil 2", Show("collectgarbage() return watch.dropped, dog:Scaled(1)"));
    }

    /// <summary>
    /// The script still gets "woof" after close has run, while the script function behind Scale now
    /// gives 0 instead of 1. The same holds from C# once the handle is 0.
    /// </summary>
    [Fact]
    public void DisposingFromInsideAScriptWaitsForItToReturn()
    {
        var dog = (Dog)Run("dog.Scale = function() return 1 end return dog")!;
        State.SetGlobal("close", State.CreateFunction("close", call =>
        {
            call.State.Dispose();
            return 0;
        }));
        Assert.Equal("woof 0", Show("Keeper.Run(close) return dog:Speak(), dog:Scaled(5)"));
        Assert.Equal(0, State.Handle);
        Assert.Equal(0, dog.Scaled(5));
    }

    /// <summary>
    /// The bind list is repeated 20 times so that one tick cannot finish it. Progress has to rise
    /// without repeats and end at 100, and completion is reported once.
    /// </summary>
    [Fact]
    public void TheServerRegistersOverSeveralTicks()
    {
        using var server = new LuaServer();
        List<int> progress = [];
        int completed = 0;
        server.Start(
            Enumerable.Repeat(Exports.GetBindList(), 20).SelectMany(list => list), true, progress.Add, () => completed++);
        server.Tick();
        Assert.Equal(0, completed);
        for (int i = 0; i < 10; i++)
            server.Tick();

        Assert.Equal(1, completed);
        Assert.Equal(progress.Order().Distinct(), progress);
        Assert.Equal(100, progress[^1]);
        Assert.Equal("ba", server.State.DoString("return Kiva.ToString(Zoo.Keeper.Reverse('ab'))"));
    }
}
