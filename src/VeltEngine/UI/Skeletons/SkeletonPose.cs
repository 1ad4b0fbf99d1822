/*
 * Resolves a skeleton's bone names to indices once, then on each Draw turns the channel values
 * into bone matrices and writes a quad for each part. The constructor throws on faulty data, so
 * drawing can index without checks. The placed bones are scratch space, which Draw refills before
 * the parts read it.
 */
using System.Numerics;

namespace VeltEngine.UI;

/// <summary>Turns channel values into the places of a skeleton's bones, and those into quads.</summary>
internal sealed class SkeletonPose
{
    /// <summary>
    /// Relies on Alpha being the last channel. Each bone owns six values in a row, so those of bone
    /// 2 start at 12.
    /// </summary>
    public const int Channels = (int)SkeletonChannel.Alpha + 1;

    private readonly SkeletonData _data;
    private readonly int[] _parents;
    private readonly int[] _partBones;
    private readonly (Matrix3x2 Matrix, float Alpha)[] _placed;

    public SkeletonPose(SkeletonData data)
    {
        if (data.FindFault() is { } fault)
            throw new InvalidDataException($"{data.Name}: {fault}");

        _data = data;
        // -1 marks a root.
        _parents = Array.ConvertAll(data.Bones, bone => bone.Parent == "" ? -1 : data.IndexOfBone(bone.Parent));
        _partBones = Array.ConvertAll(data.Parts, part => data.IndexOfBone(part.Bone));
        _placed = new (Matrix3x2, float)[data.Bones.Length];
        Texture = data.Parts.FirstOrDefault(part => part.Sprite.Exists())?.Sprite!.Texture;
        // A part without a sprite counts as having no texture, so plain boxes can't be mixed with
        // textured parts.
        if (data.Parts.Any(part => (part.Sprite.Exists() ? part.Sprite.Texture : null) != Texture))
            throw new InvalidDataException($"The parts of the skeleton '{data.Name}' do not all lie on one texture.");
    }

    public Texture? Texture { get; }

    public void Draw(ReadOnlySpan<float> values, Color color, VertexBuffer buffer)
    {
        // Ascending order matters: PlaceBone reads the parent's finished matrix, and FindFault has
        // ensured that parents come first.
        for (int i = 0; i < _placed.Length; i++)
            PlaceBone(i, values.Slice(i * Channels, Channels));
        for (int i = 0; i < _partBones.Length; i++)
        {
            var (part, (matrix, alpha)) = (_data.Parts[i], _placed[_partBones[i]]);
            var sprite = part.Sprite.Exists() ? part.Sprite : null;
            var size = part.Size == Vector2.Zero && sprite != null ? Image.SizeOf(sprite) : part.Size;
            var box = new Rect(part.Position - size * (sprite?.Pivot ?? new Vector2(0.5f, 0.5f)), size);
            buffer.AddRect(box, part.Color * color.WithAlpha(color.a * alpha), sprite?.UvRect ?? default);
            // The four vertices just added are turned in place, because a Rect can't hold a
            // rotation.
            foreach (ref var vertex in buffer.Vertices[^4..])
            {
                var moved = System.Numerics.Vector2.Transform(new(vertex.Position.x, vertex.Position.y), matrix);
                vertex.Position = new Vector3(moved.X, moved.Y, 0);
            }
        }
    }

    private void PlaceBone(int index, ReadOnlySpan<float> values)
    {
        var bone = _data.Bones[index];
        var (x, y, turn, scaleX, scaleY, alpha) = (values[0], values[1], values[2], values[3], values[4], values[5]);
        // The leftmost matrix applies first: scale, then turn, then shift, and at last the
        // parent's matrix.
        var local = Matrix3x2.CreateScale(bone.Scale.x * scaleX, bone.Scale.y * scaleY)
            * Matrix3x2.CreateRotation((bone.Rotation + turn) * Maths.Deg2Rad)
            * Matrix3x2.CreateTranslation(bone.Position.x + x, bone.Position.y + y);
        var parent = _parents[index] < 0 ? (Matrix: Matrix3x2.Identity, Alpha: 1) : _placed[_parents[index]];
        // Alpha passes down the chain: 0.5 under a parent at 0.5 gives 0.25.
        _placed[index] = (local * parent.Matrix, Maths.Clamp01(alpha) * parent.Alpha);
    }
}
