namespace HexMap;

/// <summary>The request for one chunk. Records and their lists come from <see cref="TPool{T}"/>; the grid returns them.</summary>
public sealed class ChunkCreateInfo
{
    public int iIdxX;
    public int iIdxZ;

    /// <summary>The chunk is to get a mesh once its cells exist.</summary>
    public bool bCreateMesh;

    /// <summary>Filled in by the grid; null for an index outside the map.</summary>
    public HexGridChunk? chunk;

    public ChunkCreateInfo() { }

    public ChunkCreateInfo(int iX, int iZ, bool bCreateMesh) => (iIdxX, iIdxZ, this.bCreateMesh) = (iX, iZ, bCreateMesh);
}
