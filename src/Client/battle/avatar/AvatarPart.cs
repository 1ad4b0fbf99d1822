using VeltEngine;

namespace Orvan.Actor;

/// <summary>Marks a template as a part for <see cref="AvatarMain.Combine"/>.</summary>
public sealed class AvatarPart : Behaviour
{
    /// <summary>Names, in the order of the mesh's bind poses.</summary>
    public List<string> bones = [];
}
