/*
 * Renders a unit's poses from all directions into one PNG and writes the two text files that
 * describe it: import settings that cut the picture into a grid, and a prefab whose animations
 * refer to the cells by number. WritePicture and Frame must agree on the cell order, row by row
 * with one row for each pose. Write expects the folder to exist.
 */
using SkiaSharp;

namespace Tessarion.ModelMaker;

/// <summary>A squad unit: a column for each direction and a row for each pose, with the template that plays them.</summary>
/// <param name="Side">Of a frame, in pixels.</param>
/// <param name="Animations">Those of one direction, given its number from 0.</param>
internal sealed record SpriteSheet(
    string Name, int Side, int Directions, Shape[] Poses, Func<int, (string Name, int Fps, int[] Poses)[]> Animations)
{
    public void Write(string folder)
    {
        string path = Path.Combine(folder, Name);
        WritePicture(path + ".png");
        // The invariant culture keeps the decimal point in 0.35; a culture that writes a comma
        // would break the JSON.
        File.WriteAllText(path + ".png.import", FormattableString.Invariant($$"""
            {
              "Grid": [{{Directions}}, {{Poses.Length}}],
              "Pivot": [0.5, {{SpritePainter.PivotHeight}}],
              "PixelsPerUnit": {{SpritePainter.PixelsPerUnit}}
            }

            """));
        File.WriteAllText(path + ".prefab", $$"""
            // Written by ModelMaker.
            {
              "Children": [{
                "Name": "Sprite",
                "Components": {
                  "SpriteRenderer": { "Sprite": {{Frame(0, 0)}}, "SharedMaterials": ["unit.mat"] },
                  "Billboard": {},
                  "SpriteAnimator": { "animations": [
            {{string.Join('\n', Enumerable.Range(0, Directions).SelectMany(Describe))}}
                  ] }
                }
              }]
            }

            """);
    }

    /// <summary>
    /// Cells are numbered along the rows: with 16 directions, pose 2 in direction 3 is cell 2 * 16
    /// + 3 = 35.
    /// </summary>
    private string Frame(int direction, int pose) => $"\"{Name}.png#{Name}_{pose * Directions + direction}\"";

    private IEnumerable<string> Describe(int direction) =>
        from animation in Animations(direction)
        let frames = string.Join(", ", animation.Poses.Select(pose => Frame(direction, pose)))
        select $$"""        { "name": "{{animation.Name}}", "fps": {{animation.Fps}}, "loop": true, "frames": [{{frames}}] },""";

    private void WritePicture(string path)
    {
        int width = Side * Directions;
        var pixels = new SKColor[width * Side * Poses.Length];
        // Each turn of the loop writes its own rectangle of the shared array, so no lock is
        // needed.
        Parallel.For(0, Directions * Poses.Length, i =>
        {
            // The reverse of Frame's numbering: with 16 directions, cell 35 is pose 2 in direction
            // 3, turned by 67.5 degrees.
            var (pose, direction) = Math.DivRem(i, Directions);
            SKColor[] frame = SpritePainter.Paint(Poses[pose].Turn(0, 360f * direction / Directions, 0), Side);
            for (int y = 0; y < Side; y++)
                Array.Copy(frame, y * Side, pixels, (pose * Side + y) * width + direction * Side, Side);
        });

        using var picture = new SKBitmap(width, Side * Poses.Length) { Pixels = pixels };
        using var file = File.Create(path);
        picture.Encode(file, SKEncodedImageFormat.Png, 100);
    }
}
