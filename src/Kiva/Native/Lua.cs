using System.Runtime.InteropServices;

namespace Kiva.Native;

/// <summary>
/// The entry points of Lua 5.1 that cannot raise a script error. One that can (<c>lua_call</c>, <c>lua_gettable</c>,
/// <c>lua_error</c>) would jump over managed frames, so none of those is declared.
/// </summary>
internal static unsafe partial class Lua
{
    public const string Library = "lua5.1";
    public const int Registry = -10000;
    public const int Globals = -10002;
    public const int FirstUpvalue = -10003;
    public const int AllResults = -1;

    public static void Pop(nint L, int count = 1) => lua_settop(L, -count - 1);

    /// <summary>The bytes of a string on the stack, valid while it stays there.</summary>
    public static ReadOnlySpan<byte> ToBytes(nint L, int index)
    {
        nuint length;
        byte* text = lua_tolstring(L, index, &length);
        return new ReadOnlySpan<byte>(text, checked((int)length));
    }

    public static void PushBytes(nint L, ReadOnlySpan<byte> bytes)
    {
        fixed (byte* text = bytes)
            lua_pushlstring(L, text, (nuint)bytes.Length);
    }

    // These never step Lua's collector, so they cannot run a finalizer and come back into managed code.

    [LibraryImport(Library), SuppressGCTransition]
    public static partial int lua_gettop(nint L);

    [LibraryImport(Library), SuppressGCTransition]
    public static partial void lua_settop(nint L, int index);

    [LibraryImport(Library), SuppressGCTransition]
    public static partial void lua_pushvalue(nint L, int index);

    [LibraryImport(Library), SuppressGCTransition]
    public static partial void lua_replace(nint L, int index);

    [LibraryImport(Library), SuppressGCTransition]
    public static partial int lua_checkstack(nint L, int slots);

    [LibraryImport(Library), SuppressGCTransition]
    public static partial LuaType lua_type(nint L, int index);

    [LibraryImport(Library), SuppressGCTransition]
    public static partial double lua_tonumber(nint L, int index);

    [LibraryImport(Library), SuppressGCTransition]
    public static partial int lua_toboolean(nint L, int index);

    [LibraryImport(Library), SuppressGCTransition]
    public static partial void* lua_touserdata(nint L, int index);

    [LibraryImport(Library), SuppressGCTransition]
    public static partial nint lua_topointer(nint L, int index);

    [LibraryImport(Library), SuppressGCTransition]
    public static partial void lua_pushnil(nint L);

    [LibraryImport(Library), SuppressGCTransition]
    public static partial void lua_pushnumber(nint L, double value);

    [LibraryImport(Library), SuppressGCTransition]
    public static partial void lua_pushboolean(nint L, int value);

    [LibraryImport(Library), SuppressGCTransition]
    public static partial void lua_pushlightuserdata(nint L, nint value);

    [LibraryImport(Library), SuppressGCTransition]
    public static partial void lua_rawget(nint L, int table);

    [LibraryImport(Library), SuppressGCTransition]
    public static partial void lua_rawgeti(nint L, int table, int key);

    [LibraryImport(Library), SuppressGCTransition]
    public static partial void lua_rawset(nint L, int table);

    [LibraryImport(Library), SuppressGCTransition]
    public static partial void lua_rawseti(nint L, int table, int key);

    [LibraryImport(Library), SuppressGCTransition]
    public static partial int lua_getmetatable(nint L, int index);

    [LibraryImport(Library), SuppressGCTransition]
    public static partial int lua_setmetatable(nint L, int index);

    [LibraryImport(Library), SuppressGCTransition]
    public static partial int lua_next(nint L, int table);

    [LibraryImport(Library), SuppressGCTransition]
    public static partial int luaL_ref(nint L, int table);

    [LibraryImport(Library), SuppressGCTransition]
    public static partial void luaL_unref(nint L, int table, int reference);

    /// <summary>For tables and userdata only: a number would be turned into a string, which may collect.</summary>
    [LibraryImport(Library), SuppressGCTransition]
    public static partial nuint lua_objlen(nint L, int index);

    // These may.

    [LibraryImport(Library)]
    public static partial nint luaL_newstate();

    [LibraryImport(Library)]
    public static partial nint lua_newstate(delegate* unmanaged[Cdecl]<void*, void*, nuint, nuint, void*> allocate, void* data);

    [LibraryImport(Library)]
    public static partial void luaL_openlibs(nint L);

    [LibraryImport(Library)]
    public static partial void lua_close(nint L);

    [LibraryImport(Library)]
    public static partial void lua_createtable(nint L, int items, int fields);

    [LibraryImport(Library)]
    public static partial void* lua_newuserdata(nint L, nuint size);

    [LibraryImport(Library)]
    public static partial void lua_pushlstring(nint L, byte* text, nuint length);

    [LibraryImport(Library)]
    public static partial void lua_pushcclosure(nint L, delegate* unmanaged[Cdecl]<nint, int> function, int upvalues);

    [LibraryImport(Library)]
    public static partial byte* lua_tolstring(nint L, int index, nuint* length);

    [LibraryImport(Library)]
    public static partial int lua_pcall(nint L, int arguments, int results, int handler);

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    public static partial int luaL_loadbuffer(nint L, ReadOnlySpan<byte> chunk, nuint length, string name);
}
