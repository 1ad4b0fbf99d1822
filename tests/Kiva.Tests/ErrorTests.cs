/*
 * Checks that failures on either side of the Lua boundary end as readable errors and leave the
 * state usable. An error inside a script can be caught with pcall, an uncaught one makes Run
 * return null and waits in TakeErrors, and a failing callback is reported there while its C#
 * caller goes on with a default value. The later tests strain this with coroutines, garbage
 * collection, deep recursion, finalizers and a second thread.
 */
using Zoo;

namespace Kiva.Tests;

public sealed class ErrorTests : ScriptTest
{
    /// <summary>
    /// A message names the chunk and line, then the member, then the reason. In a call with a colon
    /// the object itself is argument 1, so the 1e30 in dog:Scaled(1e30) is argument 2. The
    /// recursive cases add to or follow the inner call, since a plain return f() would be a tail
    /// call and never fill the stack.
    /// </summary>
    [Theory]
    [InlineData("dog:Speak(1)", "Zoo.Dog.Speak: bad arguments (Dog, number 1); it takes (Animal)")]
    [InlineData("dog.Speak()", "Zoo.Dog.Speak: bad arguments ()")]
    [InlineData("dog.Speak(io.stdout)", "Zoo.Dog.Speak: bad argument #1 (Animal expected, got userdata)")]
    [InlineData("dog:Eat({})", "Zoo.Dog.Eat: bad arguments (Dog, table)")]
    [InlineData("dog:Call(nil)", "Zoo.Dog.Call: bad argument #2 (string expected, got nil)")]
    [InlineData("dog:Scaled(1e30)", "Zoo.Dog.Scaled: bad argument #2 (integer expected, got number 1e+30)")]
    [InlineData("dog:Scaled(0/0)", "Zoo.Dog.Scaled: bad argument #2")]
    [InlineData("Keeper.Reverse({ 1, 256 })", "Zoo.Keeper.Reverse: bad argument #1 (byte[] expected, got table)")]
    [InlineData("local _ = Keeper.Reverse('ab')[2]", "test:1: byte[].get_Item: IndexOutOfRangeException")]
    [InlineData("dog.Place = { x = 1 }", "Zoo.Dog.Place: bad argument #2 (Point expected, got table)")]
    [InlineData("dog:Fail()", "test:1: Zoo.Dog.Fail: InvalidOperationException: too tired")]
    [InlineData("Keeper.Halve('a', 1)", "test:1: Zoo.Keeper.Halve: bad argument #1 (integer expected, got string)")]
    [InlineData("dog.IsGone = true dog:Speak()", "Zoo.Dog.Speak: bad argument #1 (Animal expected, got destroyed Dog)")]
    [InlineData("dog.IsGone = true local _ = dog.Name", "test:1: Zoo.Dog.Name: bad argument #1")]
    [InlineData("dog.IsGone = true Zoo.Dog().Friend = dog", "Zoo.Dog.Friend: bad argument #2")]
    [InlineData("dog.Legs = 3", "test:1: Zoo.Dog.Legs cannot be assigned")]
    [InlineData("Zoo.Animal.Limit = 3", "Zoo.Animal.Limit cannot be assigned")]
    [InlineData("local _ = dog.Called", "Zoo.Dog.Called cannot be read")]
    [InlineData("local _ = dog.Scale", "Zoo.Dog.Scale cannot be read")]
    [InlineData("dog:Bite()", "test:1: Zoo.Dog has no member 'Bite'")]
    [InlineData("dog:Retrieve()", "has no member 'Retrieve'")]
    [InlineData("local _ = Keeper.NewStray().Fleas", "has no member 'Fleas'")]
    [InlineData("local _ = Zoo.Mood.Sad", "test:1: Zoo.Mood has no member 'Sad'")]
    [InlineData("Keeper()", "test:1: Zoo.Keeper has no constructor")]
    [InlineData("os.exit(1)", "may not end the process")]
    [InlineData("local function f() return 1 + f() + Point(1, 1).x end f()", "stack overflow")]
    [InlineData("local function f() local _ = dog.Pen f() end f()", "stack overflow")]
    public void BadInputIsAScriptErrorThatPcallCatches(string script, string message) =>
        Assert.Contains(message, (string?)Run($"return select(2, pcall(function() {script} end))"));

    [Fact]
    public void AnUncaughtErrorIsReportedWithItsTraceback()
    {
        Assert.Null(Run("local function walk()\n dog:Fail()\n end\n walk()"));
        Assert.Matches(
            @"(?s)^test:2: Zoo.Dog.Fail: .*too tired.*stack traceback:.*in function 'walk'.*test:4", Assert.Single(TakeErrors()));
    }

    /// <summary>
    /// Nothing has run yet when compiling fails, so the error goes to the C# caller and not to the
    /// list of reported errors.
    /// </summary>
    [Fact]
    public void AChunkThatDoesNotCompileThrows() =>
        Assert.StartsWith("test:1: unexpected symbol", Assert.Throws<LuaException>(() => Run("x = = 1")).Message);

    [Theory]
    [InlineData("error('no answer')", "no answer")]
    [InlineData("error(setmetatable({}, { __tostring = error }))", "error")]
    [InlineData("return 'text'", "bad result of a callback (integer expected, got string)")]
    [InlineData("coroutine.yield()", "attempt to yield across")]
    public void AFailingCallbackIsReportedAndItsCallerGoesOn(string body, string message)
    {
        // Ask has to return an int even though its question failed, so the script receives 0, as a
        // double like other Lua numbers. The coroutine is there for the last body, whose yield
        // would have to cross the C# frame of Ask. The second body throws a value whose own
        // __tostring fails, which must still give one report.
        Assert.Equal(0.0, Run($"return coroutine.wrap(function() return Keeper.Ask(function() {body} end, 1) end)()"));
        Assert.Contains(message, Assert.Single(TakeErrors()));
    }

    [Fact]
    public void ManyErrorsInCoroutinesUnderForcedCollectionsLeaveTheStateSound()
    {
        State.SetGlobal("collect", State.CreateFunction("collect", _ =>
        {
            // Collects the .NET side, while collectgarbage in the script collects Lua's, so that
            // objects held across the boundary are tested against both.
            GC.Collect();
            return 0;
        }));
        // Ask yields 1 whenever pcall returns false, so 20000 turns spread over 10 workers count
        // 20000 errors. A new Dog in each turn leaves objects to collect in the 10 forced
        // collections.
        Assert.Equal("20000 woof", Show("""
            local caught, workers = 0, {}
            for w = 1, 10 do
              workers[w] = coroutine.wrap(function()
                while true do
                  caught = caught + Keeper.Ask(function() return pcall(dog.Fail, Zoo.Dog()) and 0 or 1 end, 0)
                  coroutine.yield()
                end
              end)
            end
            for i = 1, 20000 do
              workers[i % 10 + 1]()
              if i % 2000 == 0 then collectgarbage() collect() end
            end
            return caught, dog:Speak()
            """));
    }

    /// <summary>
    /// Each level enters a new coroutine and a new C# call before the next, and adds 1 on the way
    /// back, so 50 levels return 50.
    /// </summary>
    [Fact]
    public void DeepReentryWorks() => Assert.Equal(50.0, Run("""
        local function down(n)
          if n == 0 then return 0 end
          return 1 + coroutine.wrap(function() return Keeper.Ask(down, n - 1) end)()
        end
        return down(50)
        """));

    [Fact]
    public void RunawayReentryEndsEvenWhenItBranches()
    {
        // A failed callback returns normally to its caller, so after an overflow the second
        // Keeper.Run(f) would descend again. If each level did that, the number of calls would
        // double per level and the test would not end in practice.
        Assert.Equal("woof", Run("local function f() Keeper.Run(f) Keeper.Run(f) end f() return dog:Speak()"));
        string[] errors = TakeErrors();
        Assert.NotEmpty(errors);
        Assert.All(errors, error => Assert.Contains("stack overflow", error));
        // A plain callback afterwards shows that the overflow left the state in working order.
        Assert.Equal(3.0, Run("return Keeper.Ask(function(n) return n end, 3)"));
    }

    [Fact]
    public void RecursionThroughTheCLibraryFitsTheMainLoopsStack()
    {
        object? message = null;
        // gsub calls f from C, so each level takes native stack as well as Lua stack. The error
        // has to come before the 16 MiB of this thread run out, because a native overflow would
        // end the process.
        var thread = new Thread(() =>
        {
            message = Run("local function f() return (('a'):gsub('.', f)) .. dog:Speak() end return select(2, pcall(f))");
            State.Dispose();
        }, 16 << 20);
        thread.Start();
        thread.Join();
        Assert.Contains("stack overflow", (string?)message);
    }

    [Fact]
    public void FinalizersThatFailInsideNativeCallsAreReportedOnce()
    {
        // In Lua 5.1 __gc works on userdata and not on tables, hence newproxy. Reading Place and
        // Pen creates garbage, so finalizers can run in the middle of those calls, and
        // collectgarbage runs the rest before ran is returned.
        Assert.Equal(2000.0, Run("""
            local ran = 0
            for i = 1, 2000 do
              local pet = Zoo.Dog()
              rawset(getmetatable(newproxy(true)), '__gc', function() ran = ran + 1 error(pet:Speak()) end)
              local _ = dog.Place, dog.Pen
            end
            collectgarbage()
            return ran
            """));
        string[] errors = TakeErrors();
        Assert.Equal(2000, errors.Length);
        // error puts the position in front of the message, so the text is compared at its end.
        Assert.All(errors, error => Assert.EndsWith("woof", error));
    }

    /// <summary>
    /// The anchors and [^\n]* hold the message to a single line.
    /// </summary>
    [Fact]
    public void AMissingLibraryIsOneClearLine() => Assert.Matches(
        @"^The Lua 5\.1 library \(libabsent\.so\) was not found: install [^\n]*$",
        Assert.Throws<LuaLibraryMissingException>(() => LuaLibrary.Load(["libabsent.so"])).Message);

    [Fact]
    public void AnotherThreadIsKeptOut()
    {
        Run("dog.Scale = function(n) return n end");
        var dog = (Dog)State.GetGlobal("dog")!;
        Exception? refusal = null;
        // Scale is a Lua function behind a C# delegate, so this call would enter Lua from the
        // wrong thread. Record.Exception keeps the refusal from going unhandled and ending the
        // process, and Join makes sure it is stored before it is read.
        var thread = new Thread(() => refusal = Record.Exception(() => dog.Scaled(1)));
        thread.Start();
        thread.Join();
        Assert.IsType<InvalidOperationException>(refusal);
    }
}
