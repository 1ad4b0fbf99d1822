namespace VeltEngine;

/// <summary>The clock that an animator follows.</summary>
public enum AnimatorUpdateMode
{
    Normal,
    UnscaledTime,
}
