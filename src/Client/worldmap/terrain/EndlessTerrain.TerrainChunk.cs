/*
 * Builds one terrain square in two steps: the constructor places the object and takes its map data
 * at once, then OnMapDataReceived sets the texture and requests a mesh. OnMeshDataReceived
 * attaches that mesh later and tells the listeners on the parent terrain. The static
 * m_MapGenerator must be set before a chunk is constructed.
 */
using VeltEngine;

public sealed partial class EndlessTerrain
{
    /// <summary>One square of terrain. Its heights and colours are made at once, and its mesh on a worker.</summary>
    public sealed class TerrainChunk
    {
        internal readonly SceneObject m_MeshObject;
        internal readonly MeshFilter m_MeshFilter;

        private readonly Bounds m_Bounds;
        private readonly MeshRenderer m_Renderer;
        private bool m_bVisible = true;
        private MapData _mapData;
        private Texture2D? _texture;

        public TerrainChunk(Vector2 coord, int size, Transform parent, Material? material)
        {
            // The centre of the square: coord (1, 1) at size 100 gives (50, 50), covering 0 to 100
            // each way, which matches the rounding up in EndlessTerrain.Update.
            var position = (coord - Vector2.One * 0.5f) * size;
            // Flat, with the world's z held in y as in m_ViewerPosition, so distances ignore
            // height.
            m_Bounds = new(position, new(size, size, 0));
            m_MeshObject = new SceneObject(FormattableString.Invariant($"chunk_{coord.x}_{coord.y}"));
            m_MeshFilter = m_MeshObject.AddComponent<MeshFilter>();
            m_Renderer = m_MeshObject.AddComponent<MeshRenderer>();
            m_Renderer.SharedMaterial = material;
            m_MeshObject.Transform.Position = new(position.x, 0, position.y);
            m_MeshObject.Transform.SetParent(parent);
            OnMapDataReceived(m_MapGenerator!.GenerateMapDataFromHeightMap(position, -1, -1));
        }

        public void OnMapDataReceived(MapData mapData)
        {
            // Kept until the mesh arrives, because the listeners receive both together.
            _mapData = mapData;
            m_Renderer.Material.MainTexture = _texture = MapGenerator.TextureOf(mapData);
            m_MapGenerator!.RequestMeshData(mapData, OnMeshDataReceived);
        }

        public void OnMeshDataReceived(MeshData meshData)
        {
            // The chunk may have been released while its mesh was being built.
            if (!m_MeshObject.Exists())
                return;
            m_MeshFilter.Mesh = meshData.CreateMesh();
            SetVisible(m_bVisible);
            var terrain = m_MeshObject.Transform.Parent?.SceneObject;
            terrain?.Send<ITerrainChunkListener, (SceneObject Chunk, MapData Map, MeshData Mesh)>(
                (m_MeshObject, _mapData, meshData),
                static (listener, built) => listener.OnChunkBuilt(built.Chunk, built.Map, built.Mesh));
            // Drops the references to the height and colour arrays, which the chunk no longer
            // needs.
            _mapData = default;
        }

        /// <summary>Shows the chunk when the viewer is near enough, and hides it otherwise.</summary>
        public void UpdateChunk() =>
            SetVisible(Vector3.Distance(m_Bounds.ClosestPoint(m_ViewerPosition), m_ViewerPosition) < MAX_VIEW_DIST);

        public void SetVisible(bool bVisible) => m_MeshObject.SetActive(m_bVisible = bVisible);

        public bool IsVisible() => m_MeshObject.ActiveSelf;

        internal void Release()
        {
            _texture?.DestroyNow();
            m_MeshObject.Destroy();
        }
    }
}
