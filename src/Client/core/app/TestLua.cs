using VeltEngine;

/// <summary>A component that does nothing, for trying out scenes and scripts.</summary>
internal sealed class TestLua : Behaviour;
