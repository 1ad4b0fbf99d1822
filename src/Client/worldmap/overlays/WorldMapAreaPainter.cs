using VeltEngine;

namespace HexMap;

/// <summary>
/// Outlines guild territories: one line for the square areas of each guild and colour, worked out off the main thread. The
/// painter itself is the lock of its tables, and the worker holds it for a whole pass.
/// </summary>
public sealed partial class WorldMapAreaPainter : Behaviour
{
    public static WorldMapAreaPainter? instance;

    /// <summary>The line of a group that <see cref="DrawStrongHoldArea"/> begins.</summary>
    public SceneObject? m_LineRendererPrefab;

    /// <summary>The line of a group that <see cref="DrawSingleArea"/> begins.</summary>
    public SceneObject? m_SingleLineRendererPrefab;

    private readonly Dictionary<string, Dictionary<int, stArea>> m_dictStrongHoldAreas = [];
    private readonly HashSet<string> m_dictDirtyGuildAreas = [];
    private readonly Dictionary<string, List<stColoredGridArea>> m_dictColoredGridAreas = [];
    private readonly List<stColoredGridArea> m_listWorkingGridAreas = [];
    private readonly RepeatedWork m_updateLineThread;

    public WorldMapAreaPainter()
    {
        m_updateLineThread = new RepeatedWork(PaintDirtyGuilds);
        m_PreviewWorkingThread = new RepeatedWork(PaintPreview);
    }

    /// <summary>Whether the lines show every change so far.</summary>
    internal bool AreLinesSettled => !m_updateLineThread.IsBusy && !HaveDirtyAreas();

    /// <summary>Adds one area. While it is the guild's only one, its outline lies wider by the offset, in cells.</summary>
    public void DrawSingleArea(string strGuildID, Vector2 coords, int radius, Color color, Vector2 edgeOffset)
    {
        lock (this)
            Store(strGuildID, new stArea(coords, radius, color), m_SingleLineRendererPrefab, edgeOffset);
    }

    public void DrawStrongHoldArea(string strGuildID, Vector2[] arrCoords, int[] arrRadius, Color color)
    {
        if (arrCoords.Length != arrRadius.Length)
        {
            Log.Error("DrawStrongHoldArea array length error! ");
            return;
        }

        lock (this)
        {
            var areas = EntryOf(m_dictStrongHoldAreas, strGuildID);
            for (int i = 0; i < arrCoords.Length; i++)
            {
                var area = new stArea(arrCoords[i], arrRadius[i], color);
                if (!area.IsIn(areas))
                    Store(strGuildID, area, m_LineRendererPrefab, Vector2.Zero);
            }
        }
    }

    public void RemoveStrongHoldArea(string strGuildID, Vector2 _coord)
    {
        lock (this)
            Remove(strGuildID, stArea.Hash(Vector2Int.FloorToInt(_coord)));
    }

    /// <summary>Returns when no pass is running. Their results are applied in the next frame.</summary>
    internal void WaitForWorkers()
    {
        m_updateLineThread.Wait();
        m_PreviewWorkingThread.Wait();
    }

    protected override void Wake() => instance = this;

    protected override void Update()
    {
        if (m_updateLineThread.TryCollect())
        {
            lock (this)
            {
                foreach (var group in m_listWorkingGridAreas)
                    group.Apply();
                m_listWorkingGridAreas.Clear();
            }
        }
        if (!m_updateLineThread.IsBusy && HaveDirtyAreas())
            m_updateLineThread.Start();
        Update_Preview();
    }

    protected override void OnDestroy()
    {
        WaitForWorkers();
        if (m_PreviewTexture.Exists())
            m_PreviewTexture.DestroyNow();
        if (instance == this)
            instance = null;
    }

    private static T EntryOf<T>(Dictionary<string, T> table, string guild) where T : new() =>
        table.TryGetValue(guild, out var entry) ? entry : table[guild] = new T();

    private bool HaveDirtyAreas() => m_dictDirtyGuildAreas.Count > 0;

    private void Store(string guild, stArea area, SceneObject? template, Vector2 edgeOffset)
    {
        // What stood here may have had another colour, whose outline must then shrink.
        Remove(guild, area.Key);
        EntryOf(m_dictStrongHoldAreas, guild)[area.Key] = area;
        m_dictDirtyGuildAreas.Add(guild);
        var group = _GetOrCreateColoredGridArea(guild, area.color, template);
        (group.edgeOffset, group.bDirty) = (edgeOffset, true);
    }

    private void Remove(string guild, int key)
    {
        if (!m_dictStrongHoldAreas.TryGetValue(guild, out var areas) || !areas.Remove(key, out var removed))
            return;
        m_dictDirtyGuildAreas.Add(guild);
        foreach (var group in EntryOf(m_dictColoredGridAreas, guild))
            group.bDirty |= group.color == removed.color;
    }

    private stColoredGridArea _GetOrCreateColoredGridArea(string guild, Color color, SceneObject? template)
    {
        var groups = EntryOf(m_dictColoredGridAreas, guild);
        var group = groups.FindLast(each => each.color == color);
        if (group == null)
            groups.Add(group = new stColoredGridArea(color));
        if (!group.lineRenderer.Exists())
            group.lineRenderer = MapLines.Copy(template, this);
        return group;
    }

    private void PaintDirtyGuilds()
    {
        lock (this)
        {
            try
            {
                foreach (string guild in m_dictDirtyGuildAreas)
                    _PaintGuildArea(guild);
            }
            finally
            {
                // Even after a failure, which would otherwise come again in every frame.
                m_dictDirtyGuildAreas.Clear();
            }
        }
    }

    private void _PaintGuildArea(string strGuildID)
    {
        if (!m_dictColoredGridAreas.TryGetValue(strGuildID, out var groups))
        {
            Log.Error($"Failed to find Grid Area list:{strGuildID}");
            return;
        }
        if (!m_dictStrongHoldAreas.TryGetValue(strGuildID, out var areas))
            return;

        bool isSingle = areas.Count == 1 && groups.Count == 1;
        foreach (var group in groups.Where(each => isSingle || each.bDirty))
        {
            // Cleared here and not when the result is applied: a change in between belongs to the next pass.
            group.bDirty = false;
            group.arrPosition = isSingle
                ? TerritoryOutline.Rectangle(areas.Values.Single(), group.edgeOffset)
                : TerritoryOutline.Around([.. areas.Values.Where(area => area.color == group.color)]);
            m_listWorkingGridAreas.Add(group);
        }
    }
}
