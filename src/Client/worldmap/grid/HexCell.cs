using System.Runtime.CompilerServices;
using VeltEngine;
using VeltEngine.UI;

namespace HexMap;

/// <summary>One cell of the map. Once a chunk holds it, its setters belong to the main thread.</summary>
public sealed class HexCell
{
    /// <summary>The water level of a cell without water.</summary>
    public const int Dry = int.MinValue;

    public HexGridChunk? chunk;
    public int coordX;
    public int coordZ;
    public HexCoordinates coordinates;

    /// <summary>The height byte, from 0 to 1.</summary>
    public float noise;

    /// <summary>The coordinate label of the editor view.</summary>
    public RectTransform? uiRect;

    public int waterLevel;
    public bool isBlackWater;
    public Vector3 m_Position;
    public Color color;

    /// <summary>By direction; empty at the map's border and until the neighbour exists.</summary>
    /// <remarks>Inside the cell, which halves the objects that the collector must move while the map streams.</remarks>
    public InlineArray6<HexCell?> neighbors;

    public int elevation = int.MinValue;
    public int terrainRegion;

    public int Elevation
    {
        get => elevation;
        set
        {
            if (value == elevation)
                return;
            elevation = value;
            m_Position.y = value * HexMetrics.elevationStep
                + (2 * HexMetrics.SampleNoise(m_Position).y - 1) * HexMetrics.elevationPerturbStrength;
            PlaceLabel();
            MarkDirty();
        }
    }

    /// <summary>Setting it sinks a cell that lies at or below the new level.</summary>
    public int WaterLevel
    {
        get => waterLevel;
        set
        {
            if (value == waterLevel)
                return;
            waterLevel = value;
            if (value != 0 && value != Dry && elevation <= value)
                Elevation = value - 1;
            else if (value == 0 && elevation >= 1)
                Elevation = 0;
            MarkDirty();
        }
    }

    public bool IsBlackWater
    {
        get => isBlackWater;
        set
        {
            if (value == isBlackWater)
                return;
            isBlackWater = value;
            MarkDirty();
        }
    }

    public Color Color
    {
        get => color;
        set
        {
            if (((Vector4)(value - color)).SqrMagnitude < 1e-10f)
                return;
            color = value;
            MarkDirty();
        }
    }

    public bool IsUnderWater => waterLevel == 0 || elevation < waterLevel;

    /// <summary>The centre in the grid's space; a little lower under water.</summary>
    public Vector3 Position
    {
        get => IsUnderWater ? m_Position + Vector3.Down * 0.1f : m_Position;
        set => m_Position = value;
    }

    public float WaterSurfaceY => waterLevel;

    public float RiverSurfaceY => elevation;

    // Mesh workers read the slots while cell workers link them, and must see a finished cell behind each.
    public HexCell? GetNeighbor(HexDirection d) => Volatile.Read(ref neighbors[(int)d]);

    /// <summary>Links both ways; does nothing without a cell.</summary>
    public void SetNeighbor(HexDirection d, HexCell? cell)
    {
        if (cell == null)
            return;
        Volatile.Write(ref neighbors[(int)d], cell);
        Volatile.Write(ref cell.neighbors[(int)d.Opposite()], this);
    }

    public HexEdgeType GetEdgeType(HexDirection d) => GetEdgeType(GetNeighbor(d));

    public HexEdgeType GetEdgeType(HexCell? other) =>
        other == null ? HexEdgeType.Flat : HexMetrics.GetEdgeType(elevation, other.elevation);

    /// <summary>Never: cells keep no rivers.</summary>
    public bool IsRiver(HexDirection direction) => false;

    /// <summary>Never; asking about a cell that is no neighbour is an error.</summary>
    public bool IsRiver(HexCell? cell)
    {
        if (!((ReadOnlySpan<HexCell?>)neighbors).Contains(cell))
            Log.Error("No Neighbor!!");
        return false;
    }

    /// <summary>Stores nothing.</summary>
    public bool SetRiverData(HexDirection direction, RiverData? data) => true;

    /// <summary>Always null.</summary>
    public RiverData? GetRiverData(HexDirection direction) => null;

    /// <summary>Always null.</summary>
    public RiverData? GetRiverData(HexCell? cell) => null;

    /// <summary>Does nothing.</summary>
    public void ClearRiverData() { }

    internal void PlaceLabel()
    {
        if (uiRect.Exists())
            uiRect.LocalPosition = uiRect.LocalPosition with { z = -1 - m_Position.y };
    }

    private void MarkDirty()
    {
        if (chunk == null)
            return;
        chunk.Refresh(true);
        foreach (var neighbor in neighbors)
        {
            if (neighbor?.chunk is { } other && other != chunk)
                other.Refresh(true);
        }
    }
}
