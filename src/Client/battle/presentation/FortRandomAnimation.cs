using VeltEngine;

/// <summary>Does nothing. Templates may carry it.</summary>
public sealed class FortRandomAnimation : Behaviour;
