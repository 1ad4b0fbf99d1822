using VeltEngine;

/// <summary>One connector of a tree view: from one start to several ends, or from several starts to one end.</summary>
public struct stArrow
{
    public Vector2[]? start;

    /// <summary>The tips of the arrow heads.</summary>
    public Vector2[]? pointer;

    /// <summary>x is the column of the upright line; y is the height at which several starts go on to their one end.</summary>
    public Vector2 middle;

    public Color color;
}
