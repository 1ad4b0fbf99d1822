using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Kiva;

/// <summary>
/// Compiles a chunk in a bare state of its own whose memory has a cap, and runs nothing. A precompiled chunk whose counts
/// claim far more than it holds is then refused at its first large request, before Lua reserves and clears what they claim.
/// </summary>
public static unsafe class LuaCompiler
{
    private const int MemoryError = 4;

    /// <summary>Null when the chunk compiles.</summary>
    /// <param name="name">The chunk's name, as a file's: Lua's messages begin with it, or with its end when it is long.</param>
    /// <exception cref="LuaLibraryMissingException">Lua is not installed.</exception>
    public static CompileFault? Check(ReadOnlySpan<byte> chunk, string name, long memoryCap)
    {
        LuaLibrary.EnsureLoaded();

        // The state lives only in this call, so the budget can stay on its stack.
        var budget = new Budget { Cap = memoryCap };
        nint L = lua_newstate(&Allocate, &budget);
        if (L == 0)
            return new CompileFault([], OutOfMemory: true);
        try
        {
            int status = luaL_loadbuffer(L, chunk, (nuint)chunk.Length, "@" + name);
            return status == 0
                ? null
                : new CompileFault(lua_type(L, -1) == LuaType.String ? ToBytes(L, -1).ToArray() : [], status == MemoryError);
        }
        finally
        {
            lua_close(L);
        }
    }

    // Lua frees with a new size of 0 and asks for a new block with an old size of 0. A null answer to a request for more makes
    // Lua raise its memory error, inside its own frames once this one has returned.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void* Allocate(void* data, void* block, nuint oldSize, nuint newSize)
    {
        var budget = (Budget*)data;
        if (newSize == 0)
        {
            NativeMemory.Free(block);
            budget->Used -= (long)oldSize;
            return null;
        }

        if (newSize > oldSize && newSize - oldSize > (nuint)Math.Max(0, budget->Cap - budget->Used))
            return null;

        void* moved = NativeMemory.Realloc(block, newSize);
        if (moved != null)
            budget->Used += (long)newSize - (long)oldSize;
        return moved;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct Budget
    {
        public long Cap, Used;
    }
}
