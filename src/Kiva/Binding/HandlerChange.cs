namespace Kiva.Binding;

/// <summary>What a script does to an event.</summary>
public enum HandlerChange
{
    /// <summary>Makes the function the scripts' only handler; nil leaves none.</summary>
    Assign,
    Add,
    Remove,
}
