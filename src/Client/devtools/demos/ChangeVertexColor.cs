using VeltEngine;

/// <summary>Logs a skinned mesh's blend shapes and paints its vertices in bands. Every user of the mesh sees it.</summary>
internal sealed class ChangeVertexColor : Behaviour
{
    protected override void Start()
    {
        var mesh = GetComponent<SkinnedMeshRenderer>()!.SharedMesh!;
        foreach (string name in mesh.BlendShapeNames)
            Log.Info(name);
        mesh.Colors = [.. Enumerable.Range(0, mesh.VertexCount).Select(i =>
            new Color(i % 200 < 100 ? 1 : 0, i % 200 < 100 ? 0 : 1, 0, i % 100 > 50 ? 0 : 1))];
    }
}
