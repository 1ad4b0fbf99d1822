/*
 * Draws the whole map as a preview and saves its noise as a height map. DrawMapInEditor paints one
 * texture of the full map or, in mesh mode, fills m_ChunkRoot with an object per chunk, each
 * generated about its own centre. Both take their heights from noise and not from m_HeightMap,
 * which SaveHeightMap overwrites and ReadWindow later reads.
 */
using VeltEngine;

public sealed partial class MapGenerator
{
    private const string HeightMapPath = "Assets/HexagonMap/Textures/height.png";

    /// <summary>What <see cref="DrawMapInEditor"/> shows.</summary>
    public enum DrawMode { Noise, Color, Mesh }

    /// <summary>Shows the whole map through the <see cref="MapDisplay"/> on this object.</summary>
    public void DrawMapInEditor()
    {
        var display = GetComponent<MapDisplay>()!;
        if (m_DrawMode == DrawMode.Mesh)
        {
            DrawChunks(display);
            return;
        }
        var data = GenerateMapData(Vector2.Zero, m_MapWidth, m_MapLength);
        display.DrawTexture(
            m_DrawMode == DrawMode.Noise ? TextureGenerator.TextureFromHeightMap(data.heightMap) : TextureOf(data));
    }

    /// <summary>Puts the whole map's noise into <see cref="m_HeightMap"/>, and into a file below the content's folder.</summary>
    /// <param name="contentFolder">The folder that holds Assets; by default the working directory.</param>
    public void SaveHeightMap(string contentFolder = ".")
    {
        if (!m_HeightMap.Exists())
            m_HeightMap = new Texture2D(m_MapWidth, m_MapLength) { Name = "height" };
        else if (m_HeightMap.Width != m_MapWidth || m_HeightMap.Height != m_MapLength)
            m_HeightMap.Resize(m_MapWidth, m_MapLength);
        // North goes to the top, where it is read from.
        var rows = TextureGenerator.Greys(NoiseHeights(Vector2.Zero, m_MapWidth, m_MapLength)).Chunk(m_MapWidth);
        m_HeightMap.SetPixels([.. rows.Reverse().SelectMany(row => row)]);
        m_HeightMap.Apply();
        AtomicFile.Write(Path.Join(contentFolder, HeightMapPath), PngEncoder.EncodeRgb(m_HeightMap));
    }

    public void ClearPreviewChunk()
    {
        // DestroyNow matters here: with a deferred destroy ChildCount would not fall, and the loop
        // would not end.
        while (m_ChunkRoot.Exists() && m_ChunkRoot.ChildCount > 0)
            m_ChunkRoot.GetChild(m_ChunkRoot.ChildCount - 1).SceneObject.DestroyNow();
    }

    internal static Texture2D TextureOf(MapData data) =>
        TextureGenerator.TextureFromColorMap(data.heightMap.GetLength(0), data.heightMap.GetLength(1), data.colorMap);

    private void DrawChunks(MapDisplay display)
    {
        ClearPreviewChunk();
        // The centre of the chunk with the lowest x and z. For a map of 1024 and chunks of 64 it
        // is 32 - 512 = -480, and the sixteenth chunk lies at -480 + 15 * 64 = 480.
        var first = new Vector2(CHUNK_WIDTH / 2 - m_MapWidth / 2, CHUNK_WIDTH / 2 - m_MapLength / 2);
        // Whole chunks only: a length of 1000 gives 15 rows, and the last 40 units stay empty.
        for (int i = 0; i < m_MapLength / CHUNK_WIDTH; i++)
        {
            for (int j = 0; j < m_MapWidth / CHUNK_WIDTH; j++)
            {
                var center = first + new Vector2(j, i) * CHUNK_WIDTH;
                var chunk = m_ChunkPrefab!.Instantiate(m_ChunkRoot);
                chunk.Name = FormattableString.Invariant($"chunk_{j}_{i}");
                chunk.Transform.Position = new(center.x, 0, center.y);
                // 65 samples a unit apart span 64 units, so chunks whose centres are 64 apart meet
                // on a shared edge.
                var data = GenerateMapData(center, CHUNK_SIZE, CHUNK_SIZE);
                display.DrawMesh(chunk, MeshOf(data), TextureOf(data));
            }
        }
    }
}
