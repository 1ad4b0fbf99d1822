using VeltEngine;

namespace Orvan.Game.Velt;

/// <summary>A bone, known by its name, to which objects are bound.</summary>
public sealed class BindPoint
{
    public BindPoint(Transform parent, string? bone)
    {
        (this.parent, this.bone, transform) = (parent, bone, parent);
        Connect();
    }

    /// <summary>One name, or several separated by commas of which the first that is found counts.</summary>
    public string? bone { get; }

    public Transform parent { get; }

    /// <summary>The bone, or the parent when it has none of that name.</summary>
    public Transform transform { get; private set; }

    /// <summary>What there still is to follow: the bone, else the parent.</summary>
    internal Transform? Anchor => transform.Exists() ? transform : parent.Exists() ? parent : null;

    public void Connect() => transform = parent.FindAny(bone) ?? parent;
}
