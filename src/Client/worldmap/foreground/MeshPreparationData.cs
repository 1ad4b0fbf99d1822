/*
 * Collects quads in parallel lists, where a vertex, its texture coordinate and its colour share
 * one index; each quad appends four of these and six triangle indices.
 */
using VeltEngine;

/// <summary>Quads that are to become one mesh.</summary>
public sealed class MeshPreparationData
{
    /// <summary>
    /// Only a starting capacity; the lists can grow beyond it.
    /// </summary>
    private const int Room = 4096;

    public readonly List<Vector3> vertexList = new(Room);

    /// <summary>The quad builders leave it empty.</summary>
    public readonly List<Vector3> normalsList = new(Room);

    public readonly List<Vector2> uvList = new(Room);
    public readonly List<int> indexList = new(Room);
    public readonly List<Color> colorList = new(Room);

    public static void AddSingleSprite(MeshPreparationData data, QuadPreparation qData)
    {
        // Taken before the corners are added: with 8 vertices present, this quad's indices run
        // from 8 to 11.
        int n = data.vertexList.Count;
        var (min, max) = (qData.minUV, qData.maxUV);
        data.vertexList.AddRange(qData.v0, qData.v1, qData.v2, qData.v3);
        data.uvList.AddRange(min, new(max.x, min.y), max, new(min.x, max.y));
        data.indexList.AddRange(n, n + 2, n + 1, n, n + 3, n + 2);
        data.colorList.AddRange(qData.c0, qData.c1, qData.c2, qData.c3);
    }
}
