/*
 * Holds a grid's vertices, UVs and triangle indices, which a generator fills before CreateMesh
 * hands them to the engine.
 */
using VeltEngine;

/// <summary>The arrays of a grid of squares, which any thread may fill.</summary>
public sealed class MeshData(int iWidth, int iHeight)
{
    public readonly Vector3[] m_Vertices = new Vector3[iWidth * iHeight];
    /// <summary>
    /// Two triangles of three indices to a square: 65 by 65 samples need 64 * 64 * 6 = 24576.
    /// Without Max, a grid of 0 by 0 would get -1 * -1 * 6 = 6.
    /// </summary>
    public readonly int[] m_Triangles = new int[Math.Max(iWidth - 1, 0) * Math.Max(iHeight - 1, 0) * 6];
    public readonly Vector2[] m_UVs = new Vector2[iWidth * iHeight];

    private int m_iTriIndex;

    public void AddTriangle(int a, int b, int c)
    {
        if (m_iTriIndex >= m_Triangles.Length)
        {
            Log.Info("index out of range!!");
            return;
        }
        m_Triangles[m_iTriIndex++] = a;
        m_Triangles[m_iTriIndex++] = b;
        m_Triangles[m_iTriIndex++] = c;
    }

    /// <summary>Main thread only.</summary>
    public Mesh CreateMesh()
    {
        var mesh = new Mesh { Vertices = m_Vertices, Uv0 = m_UVs, Triangles = m_Triangles };
        mesh.RecalculateNormals();
        return mesh;
    }
}
