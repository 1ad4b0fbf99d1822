namespace VeltEngine;

/// <summary>What a tween changes.</summary>
public enum TweenAction
{
    /// <summary>Nothing: the tween only reports to its callbacks.</summary>
    Value,
    Move,
    MoveLocal,
    MoveAnchored,
    Scale,
    Alpha,
    GroupAlpha,
    TextAlpha,
    Color,
}
