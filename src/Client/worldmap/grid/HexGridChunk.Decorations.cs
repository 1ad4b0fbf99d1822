using Orvan.Assets;
using VeltEngine;

namespace HexMap;

public sealed partial class HexGridChunk
{
    // Cells whose decoration was removed; one that is still loading is destroyed when it arrives.
    private readonly List<int> m_listDecorateRemoveList = [];

    // By cell key; null until the decorations have been placed. They stand at the scene's root.
    private Dictionary<int, SceneObject>? m_dictDecorateGo;

    /// <summary>Takes away the decoration of a cell, for as long as this chunk is loaded.</summary>
    public void RemoveDecorate(int x, int z)
    {
        int key = HexMapLua.CellKey(x, z);
        m_listDecorateRemoveList.Add(key);
        DestroyDecorate(key);
    }

    private void CreateDecorate()
    {
        if (!HexMapLua.IsUseDecorate())
            return;
        m_dictDecorateGo ??= [];
        if (HexMapLua.m_arrDecorateLib is not { } parts || HexMapLua.instance?.DecoratesAround(coordX, coordZ) is not { } records)
            return;
        m_dictDecorateGo.EnsureCapacity(records.Count);
        foreach (var record in records)
        {
            int x = record.iOffsetCoordX - coordX, z = record.iOffsetCoordZ - coordZ;
            if ((uint)x >= HexMetrics.chunkSizeX || (uint)z >= HexMetrics.chunkSizeZ)
                continue;
            var cell = cells[x + z * HexMetrics.chunkSizeX];
            if (cell.IsBlackWater || cell.IsUnderWater)
                continue;
            int key = HexMapLua.CellKey(cell.coordX, cell.coordZ);
            if (record.iPartID < 1 || record.iPartID > parts.Length)
                Log.Error(FormattableString.Invariant($"Failed to find world map part id:{record.iPartID}"));
            else if (!m_dictDecorateGo.ContainsKey(key))
                LoadDecorate(parts[record.iPartID - 1], key, cell.Position);
        }
    }

    private void LoadDecorate(string path, int key, Vector3 position) => StartRoutine(Helper.WaitForInstantiate(path, made =>
    {
        if (made == null)
            return;
        if (m_dictDecorateGo == null || m_listDecorateRemoveList.Contains(key))
        {
            made.Destroy();
            return;
        }
        // Two records of one cell may both have been loading.
        DestroyDecorate(key);
        made.Transform.Position = position;
        m_dictDecorateGo[key] = made;
    }));

    private void DestroyDecorate(int key)
    {
        if (m_dictDecorateGo != null && m_dictDecorateGo.Remove(key, out var decoration))
            decoration.Destroy();
    }

    private void ClearDecorates()
    {
        StopAllRoutines();
        if (m_dictDecorateGo == null)
            return;
        foreach (var decoration in m_dictDecorateGo.Values)
            decoration.Destroy();
        m_dictDecorateGo = null;
    }
}
