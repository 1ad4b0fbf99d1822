namespace VeltEngine;

/// <summary>A corner of a batched quad, in world space.</summary>
internal readonly record struct QuadVertex(Vector3 Position, Vector2 Uv, Color Color);
