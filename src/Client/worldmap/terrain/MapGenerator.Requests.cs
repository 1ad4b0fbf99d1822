using System.Collections.Concurrent;
using VeltEngine;

public sealed partial class MapGenerator
{
    private readonly ConcurrentQueue<MapThreadInfo<MapData>> m_queMapThreadInfo = new();
    private readonly ConcurrentQueue<MapThreadInfo<MeshData>> m_queMeshThreadInfo = new();

    /// <summary>Makes a chunk's data on a worker, and calls back on the main thread.</summary>
    public void RequestMapData(Vector2 center, Action<MapData> callback) =>
        Worker.Run(() => m_queMapThreadInfo.Enqueue(new(callback, GenerateMapDataFromHeightMap(center, CHUNK_SIZE, CHUNK_SIZE))));

    /// <summary>Makes a mesh's arrays on a worker, and calls back on the main thread.</summary>
    public void RequestMeshData(MapData mapData, Action<MeshData> callback) =>
        Worker.Run(() => m_queMeshThreadInfo.Enqueue(new(callback, MeshOf(mapData))));

    protected override void Update()
    {
        HandBack(m_queMapThreadInfo);
        HandBack(m_queMeshThreadInfo);
    }

    private static void HandBack<T>(ConcurrentQueue<MapThreadInfo<T>> finished)
    {
        while (finished.TryDequeue(out var info))
            info.callback(info.parameter);
    }

    private MeshData MeshOf(MapData data) =>
        MeshGenerator.GenerateTerrainMesh(data.heightMap, m_MeshHeightMultiplier, m_MeshHeightCurve);

    /// <summary>A worker's result, on its way to the main thread.</summary>
    public readonly struct MapThreadInfo<T>(Action<T> callback, T parameter)
    {
        public readonly Action<T> callback = callback;
        public readonly T parameter = parameter;
    }
}
