namespace VeltEngine;

/// <summary>The four bones that move a vertex, as indices into the bind poses, with weights that add up to 1.</summary>
public record struct BoneWeight
{
    public int Bone0, Bone1, Bone2, Bone3;
    public float Weight0, Weight1, Weight2, Weight3;
}
