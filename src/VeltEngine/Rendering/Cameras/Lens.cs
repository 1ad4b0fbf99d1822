namespace VeltEngine;

/// <summary>What cameras and projectors share: a viewing volume that looks along the object's z axis.</summary>
public abstract class Lens : Component
{
    [Stored]
    public bool Orthographic { get; set; }

    /// <summary>Half the height of the orthographic view, in world units.</summary>
    [Stored]
    public float OrthographicSize { get; set; } = 5;

    /// <summary>The vertical angle of the perspective view, in degrees.</summary>
    [Stored]
    public float FieldOfView { get; set; } = 60;

    [Stored]
    public float NearPlane { get; set; } = 0.3f;

    [Stored]
    public float FarPlane { get; set; } = 1000;

    /// <summary>Width over height. A camera follows its target's shape until one is set; 0 goes back to that.</summary>
    public float Aspect { get => FixedAspect > 0 ? FixedAspect : NaturalAspect; set => FixedAspect = value; }

    /// <summary>From the world into the view, which looks along -z as OpenGL has it. The object's scale plays no part.</summary>
    public Matrix4 ViewMatrix
    {
        get
        {
            var turn = Quaternion.Inverse(Transform.Rotation);
            return Matrix4.Scale(new Vector3(1, 1, -1)) * Matrix4.TRS(turn * -Transform.Position, turn, Vector3.One);
        }
    }

    /// <summary>From the view into clip space, where all three axes run from -1 to 1.</summary>
    public Matrix4 ProjectionMatrix => Orthographic
        ? Matrix4.Ortho(-HalfSize.x, HalfSize.x, -HalfSize.y, HalfSize.y, NearPlane, FarPlane)
        : Matrix4.Perspective(FieldOfView, Aspect, NearPlane, FarPlane);

    [Stored]
    internal float FixedAspect { get; set; }

    private protected virtual float NaturalAspect => 1;

    /// <summary>Half the view's width and height; in perspective, at a distance of 1.</summary>
    private protected Vector2 HalfSize =>
        new Vector2(Aspect, 1) * (Orthographic ? OrthographicSize : MathF.Tan(float.DegreesToRadians(FieldOfView) / 2));
}
