namespace VeltEngine;

/// <summary>A place on a <see cref="NavMap"/>. The patch tells a bridge from the road below it.</summary>
internal readonly record struct NavSpot(int Patch, Flat Point);
