/*
 * Hangs the trailer on the tank's connector and turns it to the mean of the connector's recent
 * headings. Until ConnectTo has succeeded, LateUpdate returns at once. Afterwards the parent
 * carries the position, while LateUpdate overwrites the rotation.
 */
using VeltEngine;

/// <summary>A trailer, hitched at the bone named "connect", that lags behind when the tank turns.</summary>
public sealed class TrailerBody : Behaviour
{
    private const float LagSeconds = 0.3f;

    public Animation? m_Animation;
    public CharacterJoint? m_Joint;

    private readonly BoneCache m_Name2Bone = new();
    private readonly Queue<Vector3> m_Rotations = [];
    private Transform? m_Connecter;

    public Transform? FindChild(string? bone) => m_Name2Bone.Find(Transform, bone);

    public bool ConnectTo(Tank head)
    {
        if (head.FindChild("connect") is not { } connector)
        {
            Log.Error("Failed to find connect in Trailer Head!!", this);
            return false;
        }

        m_Connecter = connector;
        Transform.Rotation = connector.Rotation = head.Transform.Rotation;
        Transform.SetParent(connector);
        Transform.LocalPosition = Vector3.Zero;
        Transform.LocalScale = Vector3.One;
        // The parent and LateUpdate now place the trailer, so physics must not move it too.
        if (m_Joint.Exists())
            m_Joint.Destroy();
        GetComponent<RigidBody>()?.Destroy();
        return true;
    }

    protected override void LateUpdate()
    {
        if (!m_Connecter.Exists())
            return;
        m_Rotations.Enqueue(m_Connecter.Forward);
        // A steady 0.02 s a frame keeps 15 headings, so in an even turn of 100 degrees a second
        // the trailer lags about 14 degrees.
        if (m_Rotations.Count > LagSeconds / Time.UnscaledDeltaTime)
            m_Rotations.Dequeue();

        var sum = Vector3.Zero;
        foreach (var direction in m_Rotations)
            sum += direction;
        // Opposite headings can cancel out, and a zero sum has no direction to face.
        if (sum != Vector3.Zero)
            Transform.Rotation = Quaternion.LookRotation(sum);
    }
}
