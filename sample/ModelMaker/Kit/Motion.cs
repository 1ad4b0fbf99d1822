namespace Tessarion.ModelMaker;

/// <summary>What a track of a clip does to its bone.</summary>
internal enum Motion
{
    Move,
    Turn,
    Scale,
}
