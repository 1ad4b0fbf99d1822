/*
 * Builds a MemberList by reflection for a type that has no binding of its own; ScriptClass asks
 * for it after collecting the members of the exported bases and interfaces. Of chooses describers
 * by the interfaces that the type implements, and Describe closes a generic one over the element
 * types. The describers register pointers to static local functions. Those read the receiver at
 * stack index 1 and the arguments from index 2 on, and return how many results they pushed.
 */
using System.Collections;
using System.Reflection;

namespace Kiva.Binding;

/// <summary>
/// The members of arrays, lists, sets, dictionaries and enumerators, whatever they hold. No list has to name them.
/// </summary>
internal static unsafe class CollectionMembers
{
    /// <summary>
    /// The order of the tests matters. A dictionary is also a collection of pairs, so it is tried
    /// first and returns at once. An array also implements ICollection and IList, but its size is
    /// fixed, so it is caught before it could gain Add or Remove. IReadOnlyList counts only for a
    /// type that is no ICollection.
    /// </summary>
    public static MemberList Of(Type type)
    {
        var members = new MemberList(type);
        if (TryDescribe(members, type, typeof(IDictionary<,>), nameof(Dictionary)))
            return members;

        if (type.IsSZArray)
            Describe(members, nameof(Vector), [type.GetElementType()!]);
        else if (TryDescribe(members, type, typeof(ICollection<>), nameof(Collection)))
            TryDescribe(members, type, typeof(IList<>), nameof(List));
        else
            TryDescribe(members, type, typeof(IReadOnlyList<>), nameof(ReadOnlyList));

        if (type.IsAssignableTo(typeof(IEnumerator)))
            Enumerator(members);

        return members;
    }

    /// <summary>
    /// Takes the first interface built from the open generic contract and passes on its type
    /// arguments: a List&lt;int&gt; tested against ICollection&lt;&gt; yields int. Another
    /// implementation of the same contract is ignored.
    /// </summary>
    private static bool TryDescribe(MemberList members, Type type, Type contract, string describer)
    {
        Type? found = Array.Find(
            type.GetInterfaces(), other => other.IsGenericType && other.GetGenericTypeDefinition() == contract);
        if (found is not null)
            Describe(members, describer, found.GenericTypeArguments);

        return found is not null;
    }

    /// <summary>
    /// Finds the describer by name alone, so each describer's name must stay unique in this class;
    /// an overload would make GetMethod throw. The number of arguments must match its type
    /// parameters.
    /// </summary>
    private static void Describe(MemberList members, string describer, Type[] arguments) => typeof(CollectionMembers)
        .GetMethod(describer, BindingFlags.NonPublic | BindingFlags.Static)!.MakeGenericMethod(arguments).Invoke(null, [members]);

    /// <summary>An element to store: nil where the element type has a null.</summary>
    private static T Element<T>(LuaCall call, int index) => default(T) is null ? call.Opt<T>(index)! : call.Get<T>(index);

    /// <summary>
    /// Lets an assignment stand as an expression body: the argument, and so the store, is evaluated
    /// first, and then 0 reports that nothing was pushed.
    /// </summary>
    private static int NoResult<T>(T _) => 0;

    /// <summary>
    /// The shapes leave out the receiver, which MemberList.Method puts in front: ".?" becomes
    /// "..?", so the index is argument 2 and the element argument 3. Nothing is subtracted from the
    /// index, so 0 is the first element.
    /// </summary>
    private static void Vector<T>(MemberList members)
    {
        members.Property("Length", &Length, null);
        members.Method("get_Item", &Get, 1, ".", typeof(int));
        members.Method("set_Item", &Set, 0, ".?", typeof(int), typeof(T));

        static int Length(LuaCall c) => c.Push(c.Get<T[]>(1).Length);
        static int Get(LuaCall c) => c.Push(c.Get<T[]>(1)[c.Get<int>(2)]);
        static int Set(LuaCall c) => NoResult(c.Get<T[]>(1)[c.Get<int>(2)] = Element<T>(c, 3));
    }

    private static void ReadOnlyList<T>(MemberList members)
    {
        members.Property("Count", &Count, null);
        members.Method("get_Item", &Get, 1, ".", typeof(int));

        static int Count(LuaCall c) => c.Push(c.Get<IReadOnlyList<T>>(1).Count);
        static int Get(LuaCall c) => c.Push(c.Get<IReadOnlyList<T>>(1)[c.Get<int>(2)]);
    }

    /// <summary>
    /// Works through the interface, so Add reports nothing: adding a duplicate to a set leaves it
    /// unchanged without telling the script. The shape "?" lets nil through for each T, and Element
    /// then decides how it is read.
    /// </summary>
    private static void Collection<T>(MemberList members)
    {
        members.Property("Count", &Count, null);
        members.Method("Add", &Add, 0, "?", typeof(T));
        members.Method("Remove", &Remove, 1, "?", typeof(T));
        members.Method("Contains", &Contains, 1, "?", typeof(T));
        members.Method("Clear", &Clear, 0, "");

        static int Count(LuaCall c) => c.Push(c.Get<ICollection<T>>(1).Count);
        static int Remove(LuaCall c) => c.Push(c.Get<ICollection<T>>(1).Remove(Element<T>(c, 2)));
        static int Contains(LuaCall c) => c.Push(c.Get<ICollection<T>>(1).Contains(Element<T>(c, 2)));

        static int Add(LuaCall c)
        {
            c.Get<ICollection<T>>(1).Add(Element<T>(c, 2));
            return 0;
        }

        static int Clear(LuaCall c)
        {
            c.Get<ICollection<T>>(1).Clear();
            return 0;
        }
    }

    /// <summary>
    /// Adds only what an IList has beyond ICollection; Of calls it after Collection has supplied
    /// Count, Add and the rest.
    /// </summary>
    private static void List<T>(MemberList members)
    {
        members.Method("get_Item", &Get, 1, ".", typeof(int));
        members.Method("set_Item", &Set, 0, ".?", typeof(int), typeof(T));
        members.Method("IndexOf", &IndexOf, 1, "?", typeof(T));
        members.Method("Insert", &Insert, 0, ".?", typeof(int), typeof(T));
        members.Method("RemoveAt", &RemoveAt, 0, ".", typeof(int));

        static int Get(LuaCall c) => c.Push(c.Get<IList<T>>(1)[c.Get<int>(2)]);
        static int Set(LuaCall c) => NoResult(c.Get<IList<T>>(1)[c.Get<int>(2)] = Element<T>(c, 3));
        static int IndexOf(LuaCall c) => c.Push(c.Get<IList<T>>(1).IndexOf(Element<T>(c, 2)));

        static int Insert(LuaCall c)
        {
            c.Get<IList<T>>(1).Insert(c.Get<int>(2), Element<T>(c, 3));
            return 0;
        }

        static int RemoveAt(LuaCall c)
        {
            c.Get<IList<T>>(1).RemoveAt(c.Get<int>(2));
            return 0;
        }
    }

    /// <summary>
    /// Borrows Count and Clear from Collection, then drops the methods that take whole pairs. The
    /// removal must come before the new Add and Remove are registered, since it deletes all
    /// overloads under a name. Values may be nil, but keys are required.
    /// </summary>
    private static void Dictionary<TKey, TValue>(MemberList members)
    {
        Collection<KeyValuePair<TKey, TValue>>(members);
        members.Methods.Remove("Add");
        members.Methods.Remove("Remove");
        members.Methods.Remove("Contains");
        members.Property("Keys", &Keys, null);
        members.Property("Values", &Values, null);
        members.Method("get_Item", &Get, 1, ".", typeof(TKey));
        members.Method("set_Item", &Set, 0, ".?", typeof(TKey), typeof(TValue));
        members.Method("Add", &Add, 0, ".?", typeof(TKey), typeof(TValue));
        members.Method("Remove", &Remove, 1, ".", typeof(TKey));
        members.Method("ContainsKey", &ContainsKey, 1, ".", typeof(TKey));
        members.Method("TryGetValue", &TryGetValue, 2, ".", typeof(TKey));

        static IDictionary<TKey, TValue> Self(LuaCall c) => c.Get<IDictionary<TKey, TValue>>(1);
        static int Keys(LuaCall c) => c.Push(Self(c).Keys);
        static int Values(LuaCall c) => c.Push(Self(c).Values);
        // A missing key makes the indexer throw, which reaches the script as a failed call;
        // TryGetValue is the way to ask without an error.
        static int Get(LuaCall c) => c.Push(Self(c)[c.Get<TKey>(2)]);
        static int Set(LuaCall c) => NoResult(Self(c)[c.Get<TKey>(2)] = Element<TValue>(c, 3));
        static int Remove(LuaCall c) => c.Push(Self(c).Remove(c.Get<TKey>(2)));
        static int ContainsKey(LuaCall c) => c.Push(Self(c).ContainsKey(c.Get<TKey>(2)));
        // The left operand runs first, so the lookup fills value and the flag is pushed before it.
        // For a missing key in a dictionary of int values the script gets false and 0.
        static int TryGetValue(LuaCall c) => c.Push(Self(c).TryGetValue(c.Get<TKey>(2), out TValue? value)) + c.Push(value);

        static int Add(LuaCall c)
        {
            Self(c).Add(c.Get<TKey>(2), Element<TValue>(c, 3));
            return 0;
        }
    }

    /// <summary>
    /// Uses the non-generic interface, so one describer serves all element types. A script must
    /// call MoveNext before it first reads Current.
    /// </summary>
    private static void Enumerator(MemberList members)
    {
        members.Property("Current", &Current, null);
        members.Method("MoveNext", &MoveNext, 1, "");

        static int Current(LuaCall c) => c.Push(c.Get<IEnumerator>(1).Current);
        static int MoveNext(LuaCall c) => c.Push(c.Get<IEnumerator>(1).MoveNext());
    }
}
