using VeltEngine;

/// <summary>For components beside an <see cref="EndlessTerrain"/> that add to its chunks.</summary>
internal interface ITerrainChunkListener
{
    /// <summary>The chunk's object has just been given its mesh.</summary>
    void OnChunkBuilt(SceneObject chunk, MapData map, MeshData mesh);
}
