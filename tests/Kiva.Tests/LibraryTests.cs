/*
 * Runs short Lua scripts through the inherited Run and Show and compares the text that comes back.
 * One theory expects a script error, one tampers with the runtime's internals and then puts the
 * state to work, and one pins down the results of ordinary calls. A script is spliced into a
 * larger one as text, so it has to be valid in that place.
 */
namespace Kiva.Tests;

/// <summary>
/// The parts of the standard library that are guarded: what would crash is refused, and the rest works as ever.
/// </summary>
public sealed class LibraryTests : ScriptTest
{
    /// <summary>
    /// The script becomes the body of a function under pcall, and select(2, ...) keeps only the
    /// error message. A script that succeeds returns nothing there, so the check fails on null. The
    /// "test:1:" prefix is the chunk name that Run passes and the line of the script.
    /// </summary>
    [Theory]
    [InlineData("('a'):rep(3e5):find(('a?'):rep(3e5))", "test:1: pattern too complex")]
    [InlineData("string.gsub(('a'):rep(3e5), ('a-'):rep(3e5), '')", "test:1: pattern too complex")]
    [InlineData("string.match(nil, 'a')", "test:1: bad argument #1 to 'match' (string expected, got nil)")]
    [InlineData("assert(loadstring(string.dump(function() end):gsub('\\30', '\\31') .. ''))", "as string.dump made it")]
    [InlineData("assert(load(('\\27Lua'):gmatch('.')))", "as string.dump made it")]
    [InlineData("debug.setmetatable(dog, getmetatable(io.stdout))", "test:1: debug.setmetatable")]
    [InlineData("debug.setfenv(io.write, {})", "test:1: debug.setfenv")]
    [InlineData("debug.setfenv(newproxy(true), {})", "test:1: debug.setfenv")]
    [InlineData("debug.getinfo(1, '>f')", "invalid option")]
    [InlineData("unpack({}, -2^31, 2^31 - 1)", "too many results")]
    [InlineData("unpack({}, 0, 2^31 - 1)", "too many results")]
    public void WhatWouldCrashIsAScriptError(string script, string message) =>
        Assert.Contains(message, (string?)Run($"return select(2, pcall(function() {script} end))"));

    /// <summary>
    /// The script runs without pcall, so tampering has to be harmless or ignored, not raise an
    /// error. The 20000 short-lived dogs then make garbage and read a struct each, which puts
    /// finalizers and conversions to work before the last call.
    /// </summary>
    [Theory]
    [InlineData("local r = debug.getregistry() for key in pairs(r) do r[key] = 1 end")]
    [InlineData("debug.getfenv(io.write)[2] = 1 io.write('')")]
    [InlineData("for i = 1, 9 do debug.setupvalue(dog.Speak, i, 1) end")]
    [InlineData("local t = { 3, 2, 1 } table.sort(t, function(a, b) debug.setlocal(2, 1, 0) return a < b end)")]
    [InlineData("(debug.getmetatable(dog) or {}).__gc = error")]
    [InlineData("io.stdout.__index.__gc = error for i = 1, 100 do io.tmpfile() end")]
    public void WhatTheHostReliesOnIsOutOfReach(string script) => Assert.Equal("woof", Show($$"""
        {{script}}
        for i = 1, 20000 do local _ = Zoo.Dog().Place end
        return dog:Speak()
        """));

    /// <summary>
    /// Lua cuts a call to its first value unless it is last in the list, so two finds that each
    /// match all 5000 dashes show as "1 1 5000" and not "1 5000 1 5000".
    /// </summary>
    [Theory]
    [InlineData("return ('a.b'):find('.', 1, true)", "2 2")]
    [InlineData("return ('a1b1'):gsub(1, '-', 1)", "a-b1 1")]
    [InlineData("local dashes = ('-'):rep(5000) return dashes:find(dashes, 1, true), dashes:find(('%-'):rep(5000))", "1 1 5000")]
    [InlineData("return loadstring(string.dump(function() return 7 end))(), loadstring('x =', '=bad')",
        "7 nil bad:1: unexpected symbol near '<eof>'")]
    [InlineData("return unpack({ [0] = 'a', 'b' }, 0), unpack({ 1, nil, 3 }, 2, 3)", "a nil 3")]
    [InlineData("return load(('return 6 * 7'):gmatch('.'))()", "42")]
    [InlineData("local a = 1 debug.setlocal(1, 1, 2) return debug.getinfo(1, 'S').short_src, debug.getlocal(1, 1)", "test a 2")]
    [InlineData("local c = coroutine.create(function(x) coroutine.yield() end) coroutine.resume(c, 5) "
        + "return debug.getinfo(c, 1, 'S').what, debug.getlocal(c, 1, 1)", "Lua x 5")]
    [InlineData("local a = 1 local function f() return a end debug.setupvalue(f, 1, 2) return debug.getupvalue(f, 1)", "a 2")]
    [InlineData("local p = newproxy() debug.setmetatable(p, { __len = function() return 3 end }) return #p", "3")]
    [InlineData("getmetatable(io.stdout).__index.kind = io.type return io.stderr:kind()", "file")]
    public void OrdinaryUseIsUnchanged(string script, string expected) => Assert.Equal(expected, Show(script));
}
