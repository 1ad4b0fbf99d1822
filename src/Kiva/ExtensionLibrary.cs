/*
 * Registers the global table Kiva, whose functions copy a native byte array into a string and a
 * collection into a new table; Open must run before a script can use them.
 */
using System.Collections;

namespace Kiva;

/// <summary>The global table <c>Kiva</c>: turns the collections that native code hands out into plain Lua values.</summary>
public static class ExtensionLibrary
{
    public static void Open(LuaState state)
    {
        LuaTable library = state.CreateTable();
        library["ToString"] = state.CreateFunction("Kiva.ToString", static call => call.PushBytes(call.Get<byte[]>(1)));
        library["ToTable"] = state.CreateFunction("Kiva.ToTable", ToTable);
        state.SetGlobal("Kiva", library);
    }

    private static int ToTable(LuaCall call)
    {
        IEnumerable items = call.Get<IEnumerable>(1);
        LuaTable table = call.State.CreateTable();
        // Tested first because a dictionary can also be enumerated, and would come out as numbered
        // entries.
        if (items is IDictionary map)
        {
            foreach (DictionaryEntry entry in map)
                table[entry.Key] = entry.Value;
        }
        else
        {
            int count = 0;
            // Keys start at 1, and a null item still uses up a number, so later items keep their
            // positions.
            foreach (object? item in items)
                table[++count] = item;
        }

        return call.Push(table);
    }
}
