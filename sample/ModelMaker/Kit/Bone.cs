/*
 * Builds a model's skeleton as a tree: `Child` makes a bone under this one, while `Add` collects
 * faces and returns the same bone for chaining.
 */
namespace Tessarion.ModelMaker;

/// <summary>A named pivot that carries shapes. Pivots and shapes alike are placed in the model's space.</summary>
public sealed class Bone
{
    private readonly Model _model;

    internal Bone(Model model, Bone? parent, string name, Vector3 pivot)
    {
        (_model, Parent, Name, Pivot) = (model, parent, name, pivot);
        // Taken before the bone is added, the count is its place in `model.Bones`; parents come
        // before their children.
        Index = model.Bones.Count;
        model.Bones.Add(this);
    }

    public string Name { get; }

    internal Bone? Parent { get; }

    internal Vector3 Pivot { get; }

    /// <summary>
    /// A parent at height 1 and a child at height 3 give 2.
    /// </summary>
    internal Vector3 LocalPosition => Pivot - (Parent?.Pivot ?? Vector3.Zero);

    internal int Index { get; }

    internal List<Face> Faces { get; } = [];

    public Bone Child(string name, float x, float y, float z) => new(_model, this, name, new Vector3(x, y, z));

    public Bone Add(Shape shape)
    {
        Faces.AddRange(shape.Faces);
        return this;
    }

    public Bone Add(Paint paint, Shape shape) => Add(shape.Painted(paint));
}
