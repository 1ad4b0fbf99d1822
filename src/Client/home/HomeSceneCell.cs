using VeltEngine;

/// <summary>Tags an object as a cell of the home base's ground.</summary>
public sealed class HomeSceneCell : Behaviour
{
    public int x;
    public int z;
}
