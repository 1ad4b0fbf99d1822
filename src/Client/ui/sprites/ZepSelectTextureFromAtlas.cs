using VeltEngine;

/// <summary>Has its object's mesh show one entry of an atlas. The second set of coordinates keeps the unmapped ones.</summary>
public sealed class ZepSelectTextureFromAtlas : Behaviour
{
    public int textureIndex;
    public ZepAtlasMetadata? atlasMetadata;

    private Mesh OwnMesh => ZepMeshUtil.getObjectMesh(SceneObject);

    public bool isUV2Empty() => OwnMesh.Uv1.Length == 0;

    /// <summary>Keeps the unmapped coordinates the first time, and brings them back every later time.</summary>
    public void storeOriginalUV()
    {
        if (isUV2Empty())
            OwnMesh.Uv1 = [.. OwnMesh.Uv0];
        else
            restoreOriginalUVS();
    }

    /// <summary>Maps the kept coordinates onto the chosen entry.</summary>
    public void updateUV()
    {
        if (atlasMetadata?.entries.ElementAtOrDefault(textureIndex) is not { uvRect: var area })
        {
            Log.Error(FormattableString.Invariant($"The atlas has no entry {textureIndex}."), this);
            return;
        }
        OwnMesh.Uv0 = Array.ConvertAll(OwnMesh.Uv1, kept => kept * area.Size + area.Position);
    }

    public void restoreOriginalUVS()
    {
        if (isUV2Empty())
            throw new Exception("mesh.uv2 of your object is wrong, can't restore original values");
        OwnMesh.Uv0 = [.. OwnMesh.Uv1];
    }

    protected override void OnEnable() => storeOriginalUV();
}
