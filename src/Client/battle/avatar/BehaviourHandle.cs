using VeltEngine;

namespace Orvan.Game.Bridge;

/// <summary>A behaviour that does nothing by itself, on which scripts can start routines.</summary>
public sealed class BehaviourHandle : Behaviour;
