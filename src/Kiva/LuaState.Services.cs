/*
 * Builds the table of native functions that the constructor passes to the prelude, between the
 * failure mark and the library chunk. Each service reads its arguments by position and returns how
 * many results it pushed, 0 meaning nothing was found. Scripts name a class by its number, which
 * classOf hands out and ClassAt turns back into a ScriptClass.
 */
using System.Globalization;

namespace Kiva;

// The native functions that Prelude.lua is given.
public sealed partial class LuaState
{
    private void PushServices(LuaCall call)
    {
        // The 12 only reserves room; the table can hold more.
        lua_createtable(call.L, 0, 12);
        Add("findMethod", FindMethod);
        Add("findGetter", c => PushFound(c, ClassAt(c).FindGetter(c.Get<string>(2))));
        Add("findSetter", c => PushFound(c, ClassAt(c).FindSetter(c.Get<string>(2))));
        Add("isItemKey", c => c.Push(ClassAt(c).IsItemKey(c.Get<string>(2))));
        Add("refusal", Refusal);
        Add("classOf", ClassOfTypeTable);
        Add("describe", Describe);
        Add("equals", AreEqual);
        // The lambda reads the sink at each call, so one set after construction takes effect.
        Add("print", c => Send(c, PrintSink));
        Add("report", c => Send(c, ErrorSink));
        Add("readFile", c => FileLoader?.Invoke(c.Get<string>(1)) is { } text ? c.PushBytes(text) : 0);

        void Add(string name, Func<LuaCall, int> body)
        {
            call.PushText(name);
            PushFunction(call.L, new HandFunction(this, name, body));
            lua_rawset(call.L, -3);
        }
    }

    /// <summary>
    /// The number is a position in _classes, so reordering that list would break the numbers
    /// scripts hold.
    /// </summary>
    private ScriptClass ClassAt(LuaCall call) => _classes[call.Get<int>(1)];

    private int FindMethod(LuaCall call)
    {
        if (ClassAt(call).FindMethod(call.Get<string>(2)) is not { } method)
            return 0;

        PushFunction(call.L, method);
        return 1 + call.Push(method.Results);
    }

    private int PushFound(LuaCall call, NativeFunction? function)
    {
        if (function is null)
            return 0;

        PushFunction(call.L, function);
        return 1;
    }

    private int Refusal(LuaCall call)
    {
        ScriptClass type = ClassAt(call);
        // Only strings and numbers serve as key text; another key is described by NameOfValue.
        string key = call.TypeOf(2) is LuaType.String or LuaType.Number ? call.Get<string>(2) : call.NameOfValue(2);
        return call.Push(type.Has(key)
            ? $"{type.Name}.{key} cannot be {call.Get<string>(3)}"
            : $"{type.Name} has no member '{key}'");
    }

    private int ClassOfTypeTable(LuaCall call)
    {
        ScriptClass type = ClassOf(call.Get<Type>(1));
        return call.Push(type.Id) + call.Push(type.Name);
    }

    /// <summary>
    /// A destroyed object is named without converting it. The invariant culture keeps 1.5 from
    /// becoming 1,5.
    /// </summary>
    private int Describe(LuaCall call) =>
        call.Push(call.IsDestroyed(1)
            ? call.NameOfValue(1)
            : Convert.ToString(call.Get<object>(1), CultureInfo.InvariantCulture));

    /// <summary>Lua asks only about two values that are not the same one.</summary>
    private int AreEqual(LuaCall call)
    {
        if (call.NaturalType(1) is not { } type || call.IsDestroyed(1) || call.IsDestroyed(2))
            return call.Push(false);

        // The first value's class supplies the operator; when no overload fits, Equals decides.
        if (ClassOf(type).FindMethod("op_Equality")?.Choose(call) is { } equality)
            return equality.Invoke(call);

        return call.Push(Equals(call.Get<object>(1), call.Get<object>(2)));
    }

    private static int Send(LuaCall call, Action<string> sink)
    {
        sink(call.Get<string>(1));
        return 0;
    }
}
