/*
 * Checks what Lua scripts see of the exported Zoo types: members, overloads, copied structs,
 * collections, events and the cost of a call. A case is mostly a line of Lua, which Run executes
 * for its result and Show for its results as one text separated by spaces. Scripts find a
 * ready-made Dog in the global dog, and tests that need the same object in C# fetch it with
 * State.GetGlobal.
 */
using Zoo;

namespace Kiva.Tests;

public sealed class BindingTests : ScriptTest
{
    /// <summary>
    /// Some results need tracing. dog[1] = 4 sets Legs to 4 - 1 = 3, so dog[10] reads 3 + 10 = 13.
    /// A Stray is not exported and shows up as a Dog, so Fetch works on it. In Defaults a nil in
    /// the middle stands for the default value. Halve takes no argument for its out parameter and
    /// returns it after the result: 9 gives false, 4 and the call count 1 + 1 = 2.
    /// </summary>
    [Theory]
    [InlineData("dog.Name = '狗' return dog.Name, dog.Legs, dog.Owner, dog:Speak(), dog.Friend", "狗 4 me woof nil")]
    [InlineData("Zoo.Dog.Born = 3 return Zoo.Animal.Born, dog.Born, Zoo.Dog.Limit, Zoo.Animal.Speak(dog)", "3 3 7 woof")]
    [InlineData("return dog:Eat(2), dog:Eat('bone'), dog:Fetch()", "int 2 string bone stick")]
    [InlineData("dog:Wake() return dog.Name, select('#', dog:Wake())", "awake 0")]
    [InlineData("dog[1] = 4 return dog.Legs, dog[10]", "3 13")]
    [InlineData("dog.Mood = Zoo.Mood.Wild return dog.Mood, Zoo.Dog.Trick.Roll", "5 1")]
    [InlineData("dog.Friend = dog local same = rawequal(dog.Friend, dog) dog.Friend = nil return same, dog.Friend", "true nil")]
    [InlineData("local stray = Keeper.NewStray() return stray:Fetch(), stray:Exists(), stray == dog", "stick true false")]
    [InlineData("return Keeper.Defaults(1), '/', Keeper.Defaults(1, nil, 2, 0, 9)", "1 b\" True Wild  / 1 b\" False Calm 9")]
    [InlineData("return Keeper.Join('-', 1, 'a', nil, true), Keeper.Sum(), Keeper.Sum(1, 2), Keeper.Sum({ 3, 4 })",
        "1-a--True 0 3 7")]
    [InlineData("return Keeper.Halve(9, 1)", "false 4 2")]
    [InlineData("return Keeper.Field(setmetatable({}, { __index = { a = 'inherited' } }), 'a')", "inherited")]
    [InlineData("return Keeper.Drain(Keeper.Steps())", "1")]
    public void MembersAppearAsDeclared(string script, string expected) => Assert.Equal(expected, Show(script));

    /// <summary>
    /// Several overloads can accept the same arguments, so these cases pin the ranking. 1e12 is a
    /// whole number but too large for int, so it goes to floats; a single number has no overload of
    /// its own and falls back to object; a table with x, y and z fits Spot rather than Point.
    /// </summary>
    [Theory]
    [InlineData("1, 2", "ints")]
    [InlineData("1, 2.5", "floats")]
    [InlineData("1, 1e12", "floats")]
    [InlineData("'1'", "string")]
    [InlineData("false", "bool")]
    [InlineData("1", "object")]
    [InlineData("Zoo.Animal()", "animal")]
    [InlineData("Keeper.NewStray()", "dog")]
    [InlineData("Point(1, 2)", "point")]
    [InlineData("Zoo.Spot(1, 2, 3)", "spot")]
    [InlineData("{ x = 1, y = 2, z = 3 }", "spot")]
    [InlineData("Zoo.Dog", "Dog")]
    [InlineData("{ 1, 2 }", "numbers")]
    [InlineData("{ 'a' }", "words")]
    [InlineData("print", "action")]
    public void TheClosestOverloadIsCalled(string arguments, string expected) =>
        Assert.Equal(expected, Run($"return Keeper.Pick({arguments})"));

    /// <summary>
    /// A struct read from a property is a copy, so dog.Place.y = 9 changes nothing on the dog,
    /// while Swap and Grow do change the variable they are called on. In the first case (3, 4) is
    /// negated, doubled and halved to (-3, -4), whose length is 5. A Spot assigned to a Point
    /// property goes through its implicit conversion and loses z.
    /// </summary>
    [Theory]
    [InlineData("local p = 2 * -(Point(1, 2) + Point(2, 2)) * 0.5 return p.x, p.y, p.Length, type(p)", "-3 -4 5 table")]
    [InlineData("local p = Point(1, 2) p:Swap() return p.x, p:Twice().x, p == Point(2, 1), p == Point(), p.other",
        "2 4 true false nil")]
    [InlineData("local p = Point(1, 2) dog.Place = p p.x = 9 dog.Place.y = 9 return dog.Place.x, dog.Place.y", "1 2")]
    [InlineData("dog.Place = { x = 3, y = 4 } local x = dog.Place.x dog.Place = Zoo.Spot(5, 6, 7) return x, dog.Place.y", "3 6")]
    [InlineData("local pen = dog.Pen pen.Size = 2 pen:Grow() return pen.Size, dog.Pen.Size, pen == Zoo.Pen(Point(), 3)",
        "3 0 true")]
    public void StructsAreCopiedValues(string script, string expected) => Assert.Equal(expected, Show(script));

    /// <summary>
    /// Lua strings and tables turn into byte arrays and collections, which keep C#'s indexes from 0
    /// once a script holds them: reversing { 1, 2 } gives 2, 1, then b[1] = 7 makes it 2, 7, and
    /// reversing again puts 7 at index 0. An out value follows the result, so a failed lookup
    /// returns false and 0.
    /// </summary>
    [Theory]
    [InlineData("local b = Keeper.Reverse('a\\0\\255') return b.Length, b[0], #b, Kiva.ToString(b) == '\\255\\0a'",
        "3 255 3 true")]
    [InlineData("local b = Keeper.Reverse({ 1, 2 }) b[1] = 7 return Keeper.Reverse(b)[0]", "7")]
    [InlineData("local w = Keeper.Words({ 'a' }) w:Add('b') w[0] = 'c' return w.Count, unpack(Kiva.ToTable(w))", "2 c b")]
    [InlineData("local d = Keeper.Ages({ a = 1 }) d.b = 2 return d.Count, d['a'], Kiva.ToTable(d).b, d:TryGetValue('z')",
        "2 1 2 false 0")]
    [InlineData("local l = System.Collections.Generic.List_Int32() l:AddRange({ 3, 1 }) l:Sort() return l[0], Keeper.Sum(l)",
        "1 4")]
    [InlineData("local d = System.Collections.Generic.Dictionary_Int32_String() d[4] = 'x' return d:TryGetValue(4)", "true x")]
    [InlineData("return System.String.Split('a,b', ',')[1], System.String.Trim(' a '), System.String.IndexOf('ab', 'b')",
        "b a 1")]
    [InlineData("return System.Uri('http://localhost:81/a').Port, System.Uri.EscapeDataString('a b')", "81 a%20b")]
    public void CollectionsAndTextTravel(string script, string expected) => Assert.Equal(expected, Show(script));

    /// <summary>
    /// Echo hands back what it was given and Lua's own == compares the two, so userdata and threads
    /// without a C# counterpart have to keep their identity too.
    /// </summary>
    [Theory]
    [InlineData("1.5", "Double")]
    [InlineData("nil", "null")]
    [InlineData("dog", "Dog")]
    [InlineData("Point(1, 2)", "Point")]
    [InlineData("Zoo.Dog", "RuntimeType")]
    [InlineData("{}", "LuaTable")]
    [InlineData("print", "LuaFunction")]
    [InlineData("io.stdout", "LuaValue")]
    [InlineData("coroutine.create(print)", "LuaValue")]
    public void AnyValuePassesAsAnObjectAndComesBack(string value, string kind) =>
        Assert.Equal($"{kind} true", Show($"local v = {value} return Keeper.Kind(v), Keeper.Echo(v) == v"));

    [Fact]
    public void AssigningAnEventReplacesOnlyTheScriptsHandler()
    {
        var dog = (Dog)State.GetGlobal("dog")!;
        int native = 0;
        // The native handler counts every call, which shows that scripts replace or clear their
        // own handlers without touching it: 2 calls in the first script and 3 in the second make
        // 5.
        dog.Called += _ => native++;
        Assert.Equal("second b", Show("""
            local heard = ''
            dog.Called = function(word) heard = heard .. 'first ' .. word end
            dog.Called = function(word) heard = heard .. 'second ' .. word end
            dog:Call('b')
            dog.Called = nil
            dog:Call('c')
            return heard
            """));
        Assert.Equal(2, native);
        // Handlers added with add_Called join the assigned one. Removing a twice is harmless, and
        // assigning c drops b as well.
        Assert.Equal("ab|b|c|", Show("""
            local heard = ''
            local function note(word) return function() heard = heard .. word end end
            local function call() dog:Call('') heard = heard .. '|' end
            local a, b = note 'a', note 'b'
            dog.Called = a dog:add_Called(b) call()
            dog:remove_Called(a) dog:remove_Called(a) call()
            dog.Called = note 'c' call()
            return heard
            """));
        Assert.Equal(5, native);
        // Same compares delegates, so one Lua function has to convert to equal delegates each
        // time; remove_Called above depends on that too.
        Assert.Equal("6 true", Show("dog.Scale = function(n) return n * 2 end return dog:Scaled(3), Keeper.Same(print, print)"));
    }

    [Fact]
    public void SteadyCallsAllocateNothing()
    {
        // With the dog as its own friend, the loop reads and writes a single animal, and Scaled
        // adds a callback into Lua on each pass.
        Run("dog.Friend = dog dog.Scale = function(n) return n end");
        var loop = (LuaFunction)Run("""
            return function()
              for i = 1, 100 do dog.Friend.Place = dog.Place * 0.5 + Point(dog.Legs, dog:Scaled(i)) dog.Mood = 5 end
            end
            """)!;
        // The first run pays for one-time work such as JIT compilation, so that the second can be
        // measured alone. The counter covers managed memory of this thread, not what Lua allocates
        // for itself.
        loop.Call();
        long before = GC.GetAllocatedBytesForCurrentThread();
        loop.Call();
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }
}
