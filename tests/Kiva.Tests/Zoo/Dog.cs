/*
 * Overrides and overloads inherited members, and adds attributes and signatures that test the
 * binding.
 */
namespace Zoo;

public class Dog : Pet
{
    public enum Trick { Sit, Roll }

    public override string Speak() => "woof";

    /// <summary>
    /// Stands beside the inherited Eat(int), and the prefix tells which ran.
    /// </summary>
    public string Eat(string food) => "string " + food;

    [Kiva.ScriptName("Fetch")]
    public string Retrieve() => "stick";

    [Kiva.ScriptHidden]
    public void Bite() { }

    public void Unbindable(Span<int> span) { }

    public T Unbindable<T>(T value) => value;

    [Kiva.ScriptVisible]
    protected override void Wake() => Name = "awake";
}
