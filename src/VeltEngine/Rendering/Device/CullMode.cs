namespace VeltEngine;

/// <summary>Which faces are left out.</summary>
internal enum CullMode
{
    Back,
    Front,
    Off,
}
