namespace VeltEngine;

/// <summary>A mesh as the device takes it. A stream is either empty or as long as the positions.</summary>
internal readonly ref struct MeshStreams
{
    public ReadOnlySpan<Vector3> Positions { get; init; }
    public ReadOnlySpan<Vector3> Normals { get; init; }
    public ReadOnlySpan<Color> Colors { get; init; }
    public ReadOnlySpan<Vector2> Uv0 { get; init; }
    public ReadOnlySpan<Vector2> Uv1 { get; init; }
    public ReadOnlySpan<int> Indices { get; init; }
}
