using VeltEngine;

/// <summary>Tags an object of the home base as a supply ship.</summary>
public sealed class HomeResShip : Behaviour
{
    public int id;
}
