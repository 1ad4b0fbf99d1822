namespace VeltEngine;

/// <summary>An item whose data a <see cref="PrefetchingWalk{T}"/> sends for in two steps. Neither changes anything.</summary>
internal interface IPrefetchable
{
    /// <summary>Sends for the objects that the item's fields name.</summary>
    void PrefetchParts();

    /// <summary>Sends for the transforms that those parts, which have arrived by now, name in turn.</summary>
    void PrefetchBones();
}
