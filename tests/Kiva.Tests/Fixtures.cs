/*
 * Supplies the C# types that the Kiva tests use from Lua. The Export attribute lists what scripts
 * may see: Point and Spot as values, which reach Lua as tables, and Keeper without a constructor.
 * Pet and Stray are left out on purpose of the tests, which expect Pet's members on a Dog and a
 * Stray to pass as a Dog. Animal and its subclasses carry the members, while Keeper holds static
 * methods that each try one kind of argument or result.
 */
using System.Collections;

namespace Zoo;

[Kiva.Export([
    typeof(Animal),
    typeof(Dog),
    typeof(Dog.Trick),
    typeof(Keeper),
    typeof(Pen),
    typeof(Mood),
    typeof(AnimalExtensions),
    typeof(List<int>),
    typeof(Dictionary<int, string>),
    typeof(string),
    typeof(Uri),
], Values = [typeof(Point), typeof(Spot)], NotConstructed = [typeof(Keeper)])]
public static partial class Exports;

/// <summary>
/// The gap before Wild makes its value 5 differ from its position 1, so a mix-up of the two shows.
/// </summary>
public enum Mood { Calm, Wild = 5 }

public struct Point(float x, float y)
{
    public float x = x, y = y;

    public readonly float Length => MathF.Sqrt(x * x + y * y);

    public static Point operator +(Point a, Point b) => new(a.x + b.x, a.y + b.y);

    public static Point operator -(Point a) => new(-a.x, -a.y);

    public static Point operator *(Point a, float k) => new(a.x * k, a.y * k);

    public static Point operator *(float k, Point a) => a * k;

    /// <summary>
    /// Changes the struct in place, so a binding that works on a copy has to write both fields back
    /// to the script's value.
    /// </summary>
    public void Swap() => (x, y) = (y, x);
}

public struct Spot(float x, float y, float z)
{
    public float x = x, y = y, z = z;

    /// <summary>
    /// Drops z, which lets a Spot be passed or assigned where a Point is expected.
    /// </summary>
    public static implicit operator Point(Spot spot) => new(spot.x, spot.y);
}

/// <summary>
/// A record struct compares by value, so two pens with equal corners and sizes are equal in scripts
/// too.
/// </summary>
public record struct Pen(Point Corner, int Size)
{
    public void Grow() => Size++;
}

public class Animal
{
    public const int Limit = 7;

    /// <summary>
    /// There is one field for the whole hierarchy, so setting it through Zoo.Dog also changes
    /// Zoo.Animal.Born.
    /// </summary>
    public static int Born;

    /// <summary>
    /// While this is true the bindings refuse the animal, both as the object of a call and as an
    /// argument, and call it destroyed.
    /// </summary>
    public bool IsGone;
    public Func<int, int>? Scale;

    public event Action<string>? Called;

    public string Name { get; set; } = "";

    public Point Place { get; set; }

    public Pen Pen { get; set; }

    public Mood Mood { get; set; }

    public Animal? Friend { get; set; }

    /// <summary>
    /// The private setter makes this read-only for scripts, yet the indexer below can still change
    /// it.
    /// </summary>
    public int Legs { get; private set; } = 4;

    /// <summary>
    /// Reading adds the index and writing subtracts it, so a value written at an index reads back
    /// the same there.
    /// </summary>
    public int this[int index] { get => Legs + index; set => Legs = value - index; }

    public virtual string Speak() => "...";

    /// <summary>
    /// Dog adds an overload that takes a string, so the candidates for dog:Eat come from two
    /// classes.
    /// </summary>
    public string Eat(int amount) => "int " + amount;

    public void Call(string word) => Called?.Invoke(word);

    /// <summary>
    /// Needs Scale to be set first; with a null delegate the call throws.
    /// </summary>
    public int Scaled(int value) => Scale!(value);

    public void Fail() => throw new InvalidOperationException("too tired");

    protected virtual void Wake() { }
}

/// <summary>
/// Not exported itself, so Owner reaches scripts as a member of Dog.
/// </summary>
public class Pet : Animal
{
    public string Owner = "me";
}

public class Dog : Pet
{
    public enum Trick { Sit, Roll }

    public override string Speak() => "woof";

    public string Eat(string food) => "string " + food;

    [Kiva.ScriptName("Fetch")]
    public string Retrieve() => "stick";

    [Kiva.ScriptHidden]
    public void Bite() { }

    /// <summary>
    /// A Span cannot be boxed or kept on the heap, and the generic overload below has no fixed
    /// parameter type, so neither has a signature that a script value could simply be converted to.
    /// </summary>
    public void Unbindable(Span<int> span) { }

    public T Unbindable<T>(T value) => value;

    /// <summary>
    /// The attribute opens a protected method to scripts, which see it on Dog.
    /// </summary>
    [Kiva.ScriptVisible]
    protected override void Wake() => Name = "awake";
}

public class Stray : Dog
{
    /// <summary>
    /// Scripts cannot reach this, because a Stray is shown to them as a Dog.
    /// </summary>
    public int Fleas = 3;
}

public class Keeper
{
    public static Animal NewStray() => new Stray();

    public static object? Echo(object? value) => value;

    public static string Kind(object? value) => value?.GetType().Name ?? "null";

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
    /// The infinite default and the quote inside b are awkward to write out as literals. A null e
    /// prints as nothing, so the text then ends in a space.
    /// </summary>
    public static string Defaults(int a, string b = "b\"", float c = float.PositiveInfinity, Mood d = Mood.Wild, int? e = null) =>
        $"{a} {b} {c > 1e30} {d} {e}";

    public static string Join(string separator, params object?[] values) => string.Join(separator, values);

    /// <summary>
    /// Sum from LINQ does not take a span, hence the copy to an array. No arguments give 0.
    /// </summary>
    public static int Sum(params ReadOnlySpan<int> values) => values.ToArray().Sum();

    public static bool Halve(int value, out int half, ref int calls)
    {
        half = value / 2;
        calls++;
        return value % 2 == 0;
    }

    /// <summary>
    /// Builds a new array and leaves the argument as it was.
    /// </summary>
    public static byte[] Reverse(byte[] bytes) => [.. Enumerable.Reverse(bytes)];

    public static List<string> Words(IEnumerable<string> words) => [.. words];

    /// <summary>
    /// Returns the dictionary it was given, so a script can go on to change the one made from its
    /// table.
    /// </summary>
    public static Dictionary<string, int> Ages(Dictionary<string, int> ages) => ages;

    public static object? Field(Kiva.LuaTable table, string key) => table[key];

    public static IEnumerator Steps()
    {
        yield return 1;
    }

    /// <summary>
    /// Counts the remaining steps by recursion, so Steps gives 1 + 0 = 1.
    /// </summary>
    public static int Drain(IEnumerator steps) => steps.MoveNext() ? 1 + Drain(steps) : 0;

    public static void Run(Action action) => action();

    public static int Ask(Func<int, int> question, int value) => question(value);

    public static bool Same(Action a, Action b) => a == b;
}

public static class AnimalExtensions
{
    /// <summary>
    /// Accepts null, since an extension method can be called on a null reference.
    /// </summary>
    public static bool Exists(this Animal? animal) => animal is not null;

    public static Point Twice(this Point point) => point * 2;
}
