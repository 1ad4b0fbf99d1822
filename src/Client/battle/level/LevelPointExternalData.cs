using VeltEngine;

/// <summary>What the authoring tools keep beside a point's record. The client does not read it.</summary>
public sealed class LevelPointExternalData
{
    public Vector3 position;
    public Vector3 ObstacleSize;
}
