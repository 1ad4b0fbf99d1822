/*
 * Gives scripts a base class with one member of each common kind: constant, static and instance
 * fields, event, properties, indexer, and methods that are virtual, protected or throw.
 */
namespace Zoo;

public class Animal
{
    public const int Limit = 7;

    public static int Born;

    public bool IsGone;
    public Func<int, int>? Scale;

    public event Action<string>? Called;

    public string Name { get; set; } = "";

    public Point Place { get; set; }

    public Pen Pen { get; set; }

    public Mood Mood { get; set; }

    public Animal? Friend { get; set; }

    public int Legs { get; private set; } = 4;

    /// <summary>
    /// With four legs, index 3 reads 7, and writing 10 there sets Legs to 7.
    /// </summary>
    public int this[int index] { get => Legs + index; set => Legs = value - index; }

    public virtual string Speak() => "...";

    public string Eat(int amount) => "int " + amount;

    public void Call(string word) => Called?.Invoke(word);

    public int Scaled(int value) => Scale!(value);

    public void Fail() => throw new InvalidOperationException("too tired");

    protected virtual void Wake() { }
}
