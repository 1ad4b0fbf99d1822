namespace VeltEngine;

/// <summary>A comparison of an integer parameter with a value.</summary>
public sealed class AnimatorCondition
{
    public string Parameter = "";
    public ConditionTest Test;
    public int Value;

    internal bool Holds(int actual) => Test switch
    {
        ConditionTest.Equal => actual == Value,
        ConditionTest.NotEqual => actual != Value,
        ConditionTest.Greater => actual > Value,
        _ => actual < Value,
    };
}
