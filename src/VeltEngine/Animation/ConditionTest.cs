namespace VeltEngine;

/// <summary>How a condition compares its parameter with its value.</summary>
public enum ConditionTest
{
    Equal,
    NotEqual,
    Greater,
    Less,
}
