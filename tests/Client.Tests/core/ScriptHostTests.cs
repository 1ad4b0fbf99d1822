/*
 * Tests the Lua host from start-up to shutdown: running chunks and files, calling script functions
 * from C#, releasing objects and functions, and the types exported to scripts. Most tests take a
 * running stage, run Lua through it and compare the returned values or the captured log. Start-up
 * finishes on a later frame, so tests that initialize the host themselves step the stage until the
 * completion callback has run. State belongs to one stage, and globals set by one chunk stay
 * visible to later chunks of the same test.
 */
using System.Runtime.CompilerServices;
using System.Text;
using System.Text.RegularExpressions;
using Kiva;
using Orvan;
using Orvan.Scripting;
using Tessarion.Testing;
using VeltEngine;

namespace Tessarion.Client.Tests;

public sealed class ScriptHostTests
{
    [Fact]
    public void TheStateIsReadyOnALaterFrameAndForgottenWhenClosed()
    {
        using var stage = new ClientStage();
        int progress = 0, completed = 0;
        // The second Initialize replaces this one before a frame has passed, so this completion
        // callback must not run.
        KivaHelper.Initialize(null, () => Assert.Fail("A start-up that was replaced went on."));
        KivaHelper.Initialize(percent => progress = percent, () => completed++);
        // Until start-up completes, running a chunk gives null instead of throwing.
        Assert.Null(KivaHelper.DoString(null, "return 1"));
        stage.StepUntil(() => completed == 1);
        Assert.Equal(100, progress);

        Assert.Null(KivaHelper.Call("late"));
        stage.Lua("function add(a, b) return a + b end function late() return 1 end");
        Assert.Equal(3.0, KivaHelper.Call("add", 1, 2));
        // late is defined by now, but the failed lookup before its definition is remembered, so
        // the answer is still null.
        Assert.Null(KivaHelper.Call("late"));

        KivaHelper.Close();
        Assert.Null(KivaHelper.Call("add", 1, 2));
        KivaHelper.Initialize(null, () => completed++);
        stage.StepUntil(() => completed == 2);
        stage.Lua("function add(a, b) return a .. b end");
        // Closing must also drop remembered functions. A stale add would give 3, whereas the new
        // one joins its arguments to "12".
        Assert.Equal("12", KivaHelper.Call("add", 1, 2));
    }

    [Fact]
    public void ChunksGiveTheirResultsOrReportTheirErrors()
    {
        using var stage = ClientStage.Running();
        // KivaHelper.DoString returns an array of results with numbers as doubles, or null for a
        // chunk without results. stage.Lua hands back a single result bare.
        Assert.Equal(new object[] { 1.0, "a" }, KivaHelper.DoString(null, "return 1, 'a'"));
        Assert.Null(KivaHelper.DoString(null, "print('said', 1.5, nil)"));
        Assert.True(stage.Logged.Contains("said\t1.5\tnil", LogKind.Log));
        // A chunk that does not compile throws to a C# caller, while the script-side DoString
        // returns the message as a string. An error raised while running, as below, is logged with
        // its traceback and gives null.
        Assert.StartsWith("temp string buffer:1:", Assert.Throws<LuaException>(() => KivaHelper.DoString(null, "x =")).Message);
        Assert.Contains("unexpected symbol", (string?)stage.Lua("return KivaExtensions.DoString('x =')"));

        stage.ExpectError("named:1: boom\nstack traceback:");
        Assert.Null(KivaHelper.DoString("named", "error('boom')"));

        // Returning 0 tells Lua that the function pushed no results. asker calls trace as a plain
        // statement; with a tail call, Lua would drop asker's frame from the traceback.
        KivaHelper.State!.SetGlobal("trace", KivaHelper.State.CreateFunction("trace", call =>
        {
            Log.Info(KivaHelper.GetTraceback(call.State.Handle));
            return 0;
        }));
        stage.Lua("local function asker() trace() end asker()");
        Assert.True(stage.Logged.Contains("in function 'asker'"));
    }

    [Fact]
    public void FilesAreFoundAlongTheSearchPaths()
    {
        using var stage = ClientStage.Running();
        // b.lua exists under two search paths so that the order decides: Orvan/Scripts comes
        // first. marked.lua lies in the network subfolder and is still found by its bare name,
        // while added.lua needs the path the script adds.
        Mount(
            ("Assets/Orvan/Scripts/a/b.lua", "return 'first'"),
            ("Assets/Scripts/a/b.lua", "return 'second'"),
            ("Assets/Scripts/network/marked.lua", "\uFEFFreturn 'marked'"),
            ("Extra/added.lua", "return 'added'"),
            ("bare.lua", "return 'bare'"),
            ("Assets/Scripts/notes.txt", "return 'text'"),
            ("Assets/Scripts/broken.lua", "x = = 1"));

        Assert.Equal(new object[] { "first", "marked", "bare", "added", "first" }, stage.Lua("""
            KivaExtensions.AddSearchPath('Extra')
            return require 'a.b', require 'marked', require 'bare', require 'added', dofile 'a/b.lua'
            """));
        Assert.Equal(1, stage.Logged.Count("detect bom", LogKind.Warning));
        // package.loaded has to be cleared, or require would return the earlier result without
        // searching. The preload function then wins over the file.
        Assert.Equal("preloaded", stage.Lua(
            "package.loaded.bare = nil package.preload.bare = function() return 'preloaded' end return require 'bare'"));
        Assert.Contains("module 'absent' not found", (string?)stage.Lua("return select(2, pcall(require, 'absent'))"));

        Assert.Equal("first", KivaHelper.DoFile("a/b.lua"));
        // notes.txt is mounted in a folder that is searched for scripts, yet DoFile answers with
        // null and a warning.
        Assert.Null(KivaHelper.DoFile("notes.txt"));
        Assert.True(stage.Logged.Contains("no such file notes.txt", LogKind.Warning));

        // A file that does not compile is reported twice: as a logged error, and as the message
        // that require raises in the script.
        stage.ExpectError("failed broken.lua 7 broken.lua:1: unexpected symbol");
        Assert.Contains("broken.lua:1: unexpected symbol", (string?)stage.Lua("return select(2, pcall(require, 'broken'))"));
    }

    [Fact]
    public void CallMethodPassesValuesNotText()
    {
        using var stage = ClientStage.Running();
        const string Hostile = "\"]] ') error('x')\n--";
        // send is reachable only through a metatable, so the method lookup must honour __index.
        // The metatable on _G raises an error for undeclared names, so looking for a missing
        // object must not let that error out.
        stage.Lua("""
            chat = setmetatable({ name = 'chat' }, { __index = { send = function(self, ...) return self.name, ... end } })
            setmetatable(_G, { __index = function(_, name) error('undeclared ' .. name) end })
            """);
        // The text holds quotes, closing brackets and a comment mark that would break a call
        // pasted together as source. It arrives unchanged because arguments are passed as values.
        Assert.Equal(
            new object[] { "chat", Hostile, 3.0, 0.5 }, KivaHelper.CallMethod("chat", "send", [Hostile, 3, 0.5f], false));
        Assert.Null(KivaHelper.CallMethod("quiet", "send", [], onlyIfPresent: true));

        stage.ExpectError("no such script object loud");
        stage.ExpectError("no such script method chat:shout");
        Assert.Null(KivaHelper.CallMethod("loud", "send", [], onlyIfPresent: false));
        // onlyIfPresent excuses a missing object, as with quiet above, but a missing method on an
        // existing object is still an error.
        Assert.Null(KivaHelper.CallMethod("chat", "shout", [], onlyIfPresent: true));
    }

    [Fact]
    public void CollectingPurgesDestroyedObjects()
    {
        using var stage = ClientStage.Running();
        // held keeps C# references to both objects, so the entry for gone can leave the object
        // table only through the purge and not because .NET collected it.
        var held = (object[])stage.Lua("kept, gone = VeltEngine.SceneObject(), VeltEngine.SceneObject() return kept, gone")!;
        Assert.Contains("got destroyed object", (string?)stage.Lua(
            "gone:DestroyNow() Orvan.Game.GameApp.GC() return select(2, pcall(gone.SetActive, gone, true))"));
        Assert.Equal([true, false], held.Select(KivaHelper.State!.Objects.Contains));
    }

    [Fact]
    public void AScriptMayDestroyTheApplicationThatHostsIt()
    {
        using var stage = ClientStage.Running();
        // The chunk is still running when its own host is destroyed. Its result must arrive all
        // the same, the state must be gone afterwards, and a further frame must pass without
        // trouble.
        Assert.Equal("alive", stage.Lua("Orvan.App.GetInstance().SceneObject:DestroyNow() return 'alive'"));
        Assert.Null(KivaHelper.State);
        stage.Step();
    }

    [Fact]
    public void AFunctionIsCalledWithANumberUntilAWorkerReleasesIt()
    {
        using var stage = ClientStage.Running();
        // The table has weak values, so it does not keep the function alive, and #watch tells
        // whether the host still holds a reference.
        var function = (LuaFunction)stage.Lua(
            "watch = setmetatable({ function(a, b) return a .. b end }, { __mode = 'v' }) return watch[1]")!;
        Assert.Equal("a0.5", KivaHelper.vcall(function, "a", 0.5f));
        stage.ExpectError("attempt to concatenate");
        Assert.Null(KivaHelper.vcall(function, null, 0));

        // The worker clears the number at once, but the Lua side is released on the next frame,
        // since a Lua state must not be used from two threads at a time. That is why #watch is
        // still 1 before the step and 0 after it.
        var worker = new Thread(() => KivaHelper.CollectRef(ref ReferenceOf(function), false));
        worker.Start();
        worker.Join();
        Assert.Equal(0, ReferenceOf(function));
        Assert.Equal(1.0, stage.Lua("collectgarbage() return #watch"));
        stage.Step();
        Assert.Equal(0.0, stage.Lua("collectgarbage() return #watch"));

        // Gives a reference to the private field _reference of LuaValue, which CollectRef needs as
        // its ref argument.
        [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_reference")]
        static extern ref int ReferenceOf(LuaValue value);
    }

    /// <summary>
    /// These scripts build structures that could exhaust the stack or memory: parent chains over
    /// 256 levels, 300,000 packages released through their dependencies, a logger set as its own
    /// handler, and a texture above 16384. The last one offers bytecode to DoString. They must all
    /// end in an ordinary Lua error with the given text.
    /// </summary>
    [Theory]
    [InlineData("local o = VeltEngine.SceneObject() for i = 1, 1e6 do o = o:CreateChild('down') end", "over 256 levels")]
    [InlineData("local o = VeltEngine.SceneObject() for i = 1, 1e6 do local up = VeltEngine.SceneObject() "
        + "o:AttachTo(up) o = up end", "over 256 levels")]
    [InlineData("local A, first, last = Orvan.Assets for i = 1, 3e5 do "
        + "local p = A.Package(Orvan.App.GetPackageManager(), A.VersionData.BundleData()) "
        + "if last then last:AddDependency(p) end first, last = first or p, p end "
        + "Orvan.App.GetLogger():SetLevel(5) first:Release()", "InsufficientExecutionStack")]
    [InlineData("local o = VeltEngine.SceneObject() o:SetActive(false) "
        + "VeltEngine.Log.Handler = o:AddComponent(Orvan.Game.GameLogger) o:SetActive(true) print('x') error('alive')", "alive")]
    [InlineData("VeltEngine.RenderTexture(2e9, 2e9)", "16384")]
    [InlineData("error(KivaExtensions.DoString(string.dump(function() end)))", "got bytecode")]
    public void OutsizeStructuresAndBytecodeDoNotEndTheProcess(string script, string message)
    {
        using var stage = ClientStage.Running();
        // pcall returns a status and then the message; select(2, ...) passes on the message alone.
        Assert.Contains(message, (string?)stage.Lua($"return select(2, pcall(function() {script} end))"));
        stage.Step();
    }

    [Fact]
    public void AScriptCanListFiles()
    {
        using var stage = ClientStage.Running();
        // The script fills a .NET list, which keeps its own indexing, so the first entry is
        // files[0] and not files[1].
        Assert.Equal(stage.Storage + "saves/a", stage.Lua("""
            local folder, files = Orvan.App.GetStoragePath() .. 'saves', System.Collections.Generic.List_String()
            Orvan.FileUtils.WriteAllText(folder .. '/a', '')
            Orvan.FileUtils.CollectFiles(folder, files)
            return files[0]
            """));
    }

    [Fact]
    public void TheBridgeReportsItsLifeAndItsFrames()
    {
        using var stage = ClientStage.Running();
        stage.Lua("""
            heard = ''
            function note(word) return function() heard = heard .. word .. ' ' end end
            bridge = Orvan.VeltBridge.CreateBridge('b', note 'start', note 'enable', note 'disable', note 'destroy')
            bridge:SetUpdate(note 'f')
            bridge:SetUpdate(note 'g')
            """);
        // Setting the first callback runs it immediately, before any frame. Replacing it with g
        // only swaps the function, so g is first heard on the next frame.
        Assert.Equal("f ", Heard(""));
        Assert.Equal("start g g ", Heard("", frames: 2));
        // Disabling ends the update routine and enabling does not restart it, so no g follows.
        // Setting another callback over the old one just swaps it, which leaves stuck unheard;
        // SetUpdate(nil) has to come first to start anew.
        Assert.Equal("disable enable ", Heard("bridge.SceneObject:SetActive(false) bridge.SceneObject:SetActive(true)", 1));
        Assert.Equal("", Heard("bridge:SetUpdate(note 'stuck')", 1));

        // A callback that replaces or clears itself in its first call leaves one routine, or none.
        Assert.Equal("h ", Heard("bridge:SetUpdate(nil) bridge:SetUpdate(function() bridge:SetUpdate(note 'h') end)", 1));
        // i is heard twice with one frame: once inside SetUpdate and once on the frame. A routine
        // left over from the callback that cleared itself would add a third.
        Assert.Equal("i i ", Heard(
            "bridge:SetUpdate(nil) bridge:SetUpdate(function() bridge:SetUpdate(nil) end) bridge:SetUpdate(note 'i')", 1));
        Assert.Equal("disable destroy ", Heard("bridge.SceneObject:DestroyNow()", 1));

        // Runs the script, lets the frames pass, then returns what was noted and empties it, so
        // every check sees just its own events.
        object? Heard(string script, int frames = 0)
        {
            stage.Lua(script);
            stage.Step(frames);
            return stage.Lua("local all = heard heard = '' return all");
        }
    }

    [Fact]
    public void TheListsNameBasesFirstAndEveryTypeCanBeUsed()
    {
        using var stage = ClientStage.Running();
        var bindings = EngineExports.Bindings.Concat(BindCustom.Bindings).ToList();
        var types = bindings.ConvertAll(binding => binding.Type);
        // A type fails if its base stands later in the combined list. A base that is not listed
        // gives -1 and passes.
        Assert.Empty(types.Where((type, index) => types.IndexOf(type.BaseType!) > index));
        Assert.All(bindings, binding => Assert.Equal(binding.Name, stage.Lua($"return tostring({binding.Name})")));

        Assert.Equal(App.GetCachePath(), stage.Lua("return Orvan.Game.GameApp.GetCachePath()"));
        // The function is queued and runs during Update, so ran is set only after that call.
        Assert.Equal(true, stage.Lua(
            "local ran Orvan.App.GetInstance().RunInMainThread(function() ran = true end) "
            + "Orvan.App.GetInstance():Update() return ran"));
        // Calling the type like a constructor must fail; scripts get a bridge from CreateBridge.
        Assert.Equal(false, stage.Lua("return (pcall(Orvan.VeltBridge))"));
    }

    [Fact]
    public void TheGuidesExamplesRun()
    {
        using var stage = ClientStage.RunningSample();
        // (?s) lets the dot match line breaks, and the lazy group stops at the first closing
        // fence, so each Lua block is one match. The blocks run in document order in one state, so
        // a later example may use what an earlier one defined.
        foreach (Match example in Regex.Matches(File.ReadAllText(Repository.PathOf("docs/scripting.md")), "(?s)```lua\n(.*?)```"))
            stage.Lua(example.Groups[1].Value);

        stage.Step(20);
        // Some output arrives on later frames, so the test waits until both lines have been
        // logged.
        stage.StepUntil(() => stage.Logged.Contains("loaded mill") && stage.Logged.Contains("name\tcode\tframes"));
    }

    /// <summary>Mounts a plain archive, which can hold what the packer would refuse or tidy.</summary>
    private static void Mount(params (string Path, string Text)[] files) =>
        Assert.True(App.GetFileSystem()!.AddSubFileSystem("test.zip", TestContent.Zip(files)));
}
