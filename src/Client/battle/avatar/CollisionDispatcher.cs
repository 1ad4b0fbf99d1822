using VeltEngine;

namespace Orvan.Game.Bridge;

/// <summary>A bridge for an object with a trigger. It does nothing about what enters or leaves.</summary>
public sealed class CollisionDispatcher : VeltBridge, ITriggerListener;
