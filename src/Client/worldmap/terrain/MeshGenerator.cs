using VeltEngine;

/// <summary>Turns height maps into meshes.</summary>
public static class MeshGenerator
{
    /// <summary>One vertex to a sample and a unit apart, about the origin, with row 0 in the north. Any thread.</summary>
    public static MeshData GenerateTerrainMesh(float[,] heightMap, float fHeightMultiplier, Curve _curve)
    {
        var curve = new Curve(_curve.Keys);
        int width = heightMap.GetLength(0), height = heightMap.GetLength(1);
        var data = new MeshData(width, height);
        for (int y = 0, a = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++, a++)
            {
                float value = heightMap[x, y];
                data.m_Vertices[a] =
                    new(x - (width - 1) * 0.5f, value * curve.Evaluate(value) * fHeightMultiplier, (height - 1) * 0.5f - y);
                data.m_UVs[a] = new((float)x / width, (float)y / height);
                if (x < width - 1 && y < height - 1)
                {
                    data.AddTriangle(a, a + width + 1, a + width);
                    data.AddTriangle(a, a + 1, a + width + 1);
                }
            }
        }
        return data;
    }
}
