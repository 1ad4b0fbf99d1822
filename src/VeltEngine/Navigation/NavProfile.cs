namespace VeltEngine;

/// <summary>The walker that a navigation mesh is made for.</summary>
internal readonly record struct NavProfile(float AgentRadius, float AgentHeight, float StepHeight, float MaxSlope);
