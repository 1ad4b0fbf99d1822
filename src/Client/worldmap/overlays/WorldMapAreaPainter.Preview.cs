using System.Runtime.InteropServices;
using VeltEngine;

namespace HexMap;

// The preview: a picture of the territories with one pixel to a cell.
public sealed partial class WorldMapAreaPainter
{
    /// <summary>The preview's width and height. Set it, if at all, before the first refresh.</summary>
    public static int TEX_DIM = 768;

    private const float PreviewAlpha = 0.5f;

    /// <summary>Its own lock, never held together with the painter's.</summary>
    private readonly Dictionary<string, Dictionary<int, stArea>> m_dictPreviewAreas = [];
    private readonly Dictionary<Color, string> m_dictPreviewColor2Guild = [];
    private readonly Dictionary<string, Color> m_dictPreviewGuild2Color = [];
    private readonly RepeatedWork m_PreviewWorkingThread;
    private Texture2D? m_PreviewTexture;
    private Color32[] m_arrPreviewBuffer = [];
    private int m_iPreviewSide;
    private bool m_bPreviewDirty = true;
    private bool m_bPreviewWanted;

    internal bool IsPreviewPainting => m_PreviewWorkingThread.IsBusy;

    /// <summary>Adds areas to the preview. A guild that is both active and occupied gets a colour that no other has.</summary>
    public void AddPreviewStrongHold(
        string strGuildID, Vector2[] arrCoords, int[] arrRadius, Color color, bool bIsActived, bool bIsOccupied)
    {
        lock (m_dictPreviewAreas)
        {
            color = GetValidColor(strGuildID, color, bIsActived, bIsOccupied);
            var areas = EntryOf(m_dictPreviewAreas, strGuildID);
            for (int i = 0; i < arrCoords.Length; i++)
            {
                var area = new stArea(arrCoords[i], arrRadius[i], color);
                m_bPreviewDirty |= !area.IsIn(areas);
                areas[area.Key] = area;
            }
        }
    }

    public void RemovePreviewStrongHold(string strGuildID, Vector2 coord)
    {
        lock (m_dictPreviewAreas)
        {
            if (m_dictPreviewAreas.TryGetValue(strGuildID, out var areas))
                m_bPreviewDirty |= areas.Remove(stArea.Hash(Vector2Int.FloorToInt(coord)));
        }
    }

    /// <summary>Removes all of a guild's preview areas and frees its colour.</summary>
    public void ClearGuildPreviewStrongHold(string strGuildID)
    {
        lock (m_dictPreviewAreas)
        {
            m_bPreviewDirty |= m_dictPreviewAreas.Remove(strGuildID);
            if (m_dictPreviewGuild2Color.Remove(strGuildID, out var color))
                m_dictPreviewColor2Guild.Remove(color);
        }
    }

    /// <summary>The preview, always the same texture. It shows the changes so far a few frames later.</summary>
    public Texture2D RefreshStrongHoldPreviewTexture()
    {
        if (m_arrPreviewBuffer.Length == 0)
            (m_iPreviewSide, m_arrPreviewBuffer) = (TEX_DIM, new Color32[TEX_DIM * TEX_DIM]);
        if (!m_PreviewTexture.Exists())
        {
            m_PreviewTexture = new Texture2D(m_iPreviewSide, m_iPreviewSide) { Name = "territory_preview" };
            m_bPreviewDirty = true;
        }

        m_bPreviewWanted = m_bPreviewDirty;
        StartWantedPreview();
        return m_PreviewTexture;
    }

    /// <summary>The colour itself, then ever farther ones, lighter before darker.</summary>
    private static IEnumerable<Color> ColorsNear(Color color)
    {
        yield return color;
        foreach (int step in Enumerable.Range(1, 30).Concat(Enumerable.Range(1, 29).Select(i => -i)))
        {
            float shift = step / 255f;
            float r = Maths.Clamp01(color.r + shift), g = Maths.Clamp01(color.g + shift), b = Maths.Clamp01(color.b + shift);
            yield return color with { b = b };
            yield return color with { r = r, b = b };
            yield return color with { r = r, g = g, b = b };
        }
    }

    private Color GetValidColor(string strGuildID, Color color, bool bIsActived, bool bIsOccupied)
    {
        if (!bIsActived || !bIsOccupied)
            return color;
        if (m_dictPreviewGuild2Color.TryGetValue(strGuildID, out var held))
            return held;

        foreach (var candidate in ColorsNear(color))
        {
            if (m_dictPreviewColor2Guild.TryAdd(candidate, strGuildID))
                return m_dictPreviewGuild2Color[strGuildID] = candidate;
        }
        return color;
    }

    private void StartWantedPreview()
    {
        if (!m_bPreviewWanted || m_PreviewWorkingThread.IsBusy)
            return;

        // Cleared before the pass and not after it: a change in between belongs to the next one.
        m_bPreviewWanted = m_bPreviewDirty = false;
        m_PreviewWorkingThread.Start();
    }

    private void Update_Preview()
    {
        if (m_PreviewWorkingThread.TryCollect() && m_PreviewTexture.Exists())
        {
            m_PreviewTexture.LoadRawData(MemoryMarshal.AsBytes(m_arrPreviewBuffer.AsSpan()));
            m_PreviewTexture.Apply();
        }
        StartWantedPreview();
    }

    private void PaintPreview()
    {
        lock (m_dictPreviewAreas)
        {
            Array.Clear(m_arrPreviewBuffer);
            foreach (var area in m_dictPreviewAreas.Values.SelectMany(areas => areas.Values))
            {
                int left = Math.Max(area.Left, 0), right = Math.Min(area.Right, m_iPreviewSide - 1);
                int bottom = Math.Max(area.Bottom, 0), top = Math.Min(area.Top, m_iPreviewSide - 1);
                for (int y = bottom; y <= top && left <= right; y++)
                    m_arrPreviewBuffer.AsSpan(GetPixelIdx(left, y), right - left + 1).Fill(area.color.WithAlpha(PreviewAlpha));
            }
        }
    }

    private int GetPixelIdx(int x, int y) => x + y * m_iPreviewSide;
}
