using VeltEngine;

/// <summary>Tags an object of the home base as a building, or as a group of them.</summary>
public sealed class HomeEntity : Behaviour
{
    public int id;
    public bool is_group;
}
