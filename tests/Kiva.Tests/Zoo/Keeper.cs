/*
 * Offers static methods that carry values between scripts and C#, mostly returning something that
 * reveals how an argument arrived. They keep no state, so each result depends on the arguments
 * alone.
 */
using System.Collections;

namespace Zoo;

public class Keeper
{
    public static Animal NewStray() => new Stray();

    public static object? Echo(object? value) => value;

    public static string Kind(object? value) => value?.GetType().Name ?? "null";

    /// <summary>
    /// The overloads differ only in parameter types, and the result names the one chosen; the Type
    /// overload gives the type's own name.
    /// </summary>
    public static string Pick(int a, int b) => "ints";

    public static string Pick(float a, float b) => "floats";

    public static string Pick(string text) => "string";

    public static string Pick(bool flag) => "bool";

    public static string Pick(object value) => "object";

    public static string Pick(Animal animal) => "animal";

    public static string Pick(Dog dog) => "dog";

    public static string Pick(Point point) => "point";

    public static string Pick(Spot spot) => "spot";

    public static string Pick(Type type) => type.Name;

    public static string Pick(int[] numbers) => "numbers";

    public static string Pick(List<string> words) => "words";

    public static string Pick(Action action) => "action";

    /// <summary>
    /// With only a = 1 the result is 1 b" True Wild and a trailing blank, because infinity exceeds
    /// 1e30 and a null e prints as nothing.
    /// </summary>
    public static string Defaults(int a, string b = "b\"", float c = float.PositiveInfinity, Mood d = Mood.Wild, int? e = null) =>
        $"{a} {b} {c > 1e30} {d} {e}";

    public static string Join(string separator, params object?[] values) => string.Join(separator, values);

    public static int Sum(params ReadOnlySpan<int> values) => values.ToArray().Sum();

    /// <summary>
    /// For 7 it returns false, sets half to 3 and adds one to the caller's calls.
    /// </summary>
    public static bool Halve(int value, out int half, ref int calls)
    {
        half = value / 2;
        calls++;
        return value % 2 == 0;
    }

    /// <summary>
    /// Fills a new array, so the input keeps its order.
    /// </summary>
    public static byte[] Reverse(byte[] bytes) => [.. Enumerable.Reverse(bytes)];

    public static List<string> Words(IEnumerable<string> words) => [.. words];

    public static Dictionary<string, int> Ages(Dictionary<string, int> ages) => ages;

    public static object? Field(Kiva.LuaTable table, string key) => table[key];

    public static IEnumerator Steps()
    {
        yield return 1;
    }

    /// <summary>
    /// Recurses once per step and so counts them; Steps gives 1.
    /// </summary>
    public static int Drain(IEnumerator steps) => steps.MoveNext() ? 1 + Drain(steps) : 0;

    public static void Run(Action action) => action();

    public static int Ask(Func<int, int> question, int value) => question(value);

    /// <summary>
    /// Delegates are equal when target and method match, even if they are separate instances.
    /// </summary>
    public static bool Same(Action a, Action b) => a == b;
}
