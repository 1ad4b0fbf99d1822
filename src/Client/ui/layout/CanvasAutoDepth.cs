using VeltEngine;
using VeltEngine.UI;

/// <summary>Sorts the canvas of its object relative to the canvas around it.</summary>
public sealed class CanvasAutoDepth : Behaviour
{
    public int depth = 1;

    protected override void Start()
    {
        if (Transform.Parent?.GetComponentInParent<Canvas>() is { } outer)
            GetComponent<Canvas>()?.SortingOrder = outer.SortingOrder + depth;
    }
}
