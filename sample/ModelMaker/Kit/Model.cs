namespace Tessarion.ModelMaker;

/// <summary>
/// One glTF file. A model with clips becomes one skinned mesh; one without becomes a plain mesh for each bone that has shapes.
/// </summary>
public sealed class Model
{
    /// <param name="name">The file's path below the output folder, without its extension.</param>
    public Model(string name)
    {
        Name = name;
        Root = new Bone(this, null, "root", Vector3.Zero);
    }

    public string Name { get; }

    public Bone Root { get; }

    /// <summary>Makes one skinned mesh even without clips, for a part that another model's bones will move.</summary>
    public bool Skinned { get; init; }

    internal List<Bone> Bones { get; } = [];

    internal List<Clip> Clips { get; } = [];

    internal int TriangleCount => Bones.SelectMany(b => b.Faces).Sum(f => f.Corners.Length - 2);

    /// <summary>A model that is one fixed shape.</summary>
    public static Model Of(string name, Shape shape)
    {
        var model = new Model(name);
        model.Root.Add(shape);
        return model;
    }

    /// <summary>Adds a clip that repeats. A model's first clip plays by itself if it is one of these.</summary>
    public Clip Loop(string name, float seconds) => Add(new Clip(name, seconds, loops: true));

    /// <summary>Adds a clip that plays once.</summary>
    public Clip Once(string name, float seconds) => Add(new Clip(name, seconds, loops: false));

    private Clip Add(Clip clip)
    {
        Clips.Add(clip);
        return clip;
    }
}
