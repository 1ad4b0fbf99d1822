/*
 * Packs the images that an atlas file lists onto one texture and cuts a sprite or more from each.
 * Import gathers the paths, takes the decoded pictures from the project and marks the images as
 * absorbed, so that they are not imported again by themselves. Arrange finds the narrowest sheet
 * that TryPlace can fill and pastes the pictures there. Paths, images and corners share one index
 * throughout.
 */
using VeltEngine;
using VeltEngine.UI;

namespace Tessarion.Packer;

/// <summary>Gathers images on one texture. Each becomes a sprite named after its file, cut as its own settings say.</summary>
internal sealed class AtlasImporter : Importer
{
    private const int LargestSide = 4096;

    /// <summary>Each image is ringed by copies of its edge, so that filtering never reads a neighbour.</summary>
    private const int Rim = 1;

    public override IReadOnlyList<string> Extensions { get; } = [".atlas"];

    public override void Import(ImportContext context)
    {
        DataNode root = context.File.ParseJson();
        var settings = context.Reader.Read<AtlasSettings>(root);
        SourceProject project = context.File.Project;
        // The places are read as nodes, not from the settings, so that a fault can point at its
        // entry. Distinct keeps an image once when both it and its folder are listed.
        string[] paths =
            [.. root.Required(nameof(settings.Images)).AsList().SelectMany(place => ImagesAt(context.File, place)).Distinct()];
        ImageImporter.Decoded[] images = [.. paths.Select(path => (ImageImporter.Decoded)project.Prepare(path)!)];
        project.Absorbed.UnionWith(paths);

        (Picture sheet, Vector2Int[] corners) = Arrange([.. images.Select(image => image.Picture)]);
        Texture2D texture = context.AddMain(settings.MakeTexture(sheet));
        for (int i = 0; i < images.Length; i++)
        {
            string imageName = Path.GetFileNameWithoutExtension(paths[i]);
            // The area leaves out the rim, so a sprite covers just the image's own pixels.
            var area = new Rect(corners[i].x, corners[i].y, images[i].Picture.Width, images[i].Picture.Height);
            foreach ((string name, Sprite sprite) in images[i].Settings.MakeSprites(imageName, texture, area))
                context.AddPart(name == "" ? imageName : name, sprite);
        }
    }

    /// <summary>
    /// An entry that covers no image is a fault, not an empty result.
    /// </summary>
    private static string[] ImagesAt(SourceFile atlas, DataNode place)
    {
        string covered = atlas.Resolve(place.AsText());
        string[] found = [.. atlas.Project.Paths.Where(path => PackRules.Covers(covered, path) && atlas.Project.IsImage(path))];
        return found.Length > 0 ? found : throw place.Error($"there is no image at or below \"{covered}\"");
    }

    private static (Picture Sheet, Vector2Int[] Corners) Arrange(Picture[] pictures)
    {
        // ImagesAt refuses entries that match nothing, but an empty list of entries gets this far,
        // and Max below would fail on it.
        if (pictures.Length == 0)
            throw new ContentException("an atlas needs at least one image");

        for (int side = 32; side <= LargestSide; side *= 2)
        {
            // Widths double from 32. A 40 x 20 picture takes 42 x 22 with its rim, so 32 is too
            // narrow and 64 comes next.
            if (TryPlace(pictures, side) is not { } corners)
                continue;

            // The height is only what the lowest-reaching picture needs: a corner at y = 1 and 20
            // rows give 1 + 20 + 1 = 22.
            var sheet = new Picture(side, pictures.Select((picture, i) => corners[i].y + picture.Height + Rim).Max());
            for (int i = 0; i < pictures.Length; i++)
                Paste(pictures[i], sheet, corners[i]);
            return (sheet, corners);
        }

        throw new ContentException($"its images do not fit on {LargestSide} x {LargestSide} pixels");
    }

    private static Vector2Int[]? TryPlace(Picture[] pictures, int side)
    {
        var shelves = new ShelfPacker(side);
        var corners = new Vector2Int[pictures.Length];
        // Tall pictures go first, so that those of like height share a shelf. Each corner is still
        // stored under the picture's own index.
        foreach (int i in Enumerable.Range(0, pictures.Length).OrderByDescending(i => pictures[i].Height))
        {
            if (!shelves.TryPlace(pictures[i].Width + 2 * Rim, pictures[i].Height + 2 * Rim, out int x, out int y))
                return null;
            // The packer gives the corner of the rim; the picture itself starts one pixel further
            // in.
            corners[i] = new Vector2Int(x + Rim, y + Rim);
        }

        return corners;
    }

    private static void Paste(Picture picture, Picture sheet, Vector2Int corner)
    {
        for (int y = -Rim; y < picture.Height + Rim; y++)
        {
            // Clamping repeats the first and last rows in the rim above and below. At four bytes a
            // pixel, a row 3 wide fills 20 bytes: the left copy at 0, the row at 4, the right copy
            // at 16.
            Span<byte> from = picture.Row(Math.Clamp(y, 0, picture.Height - 1));
            Span<byte> to = sheet.Row(corner.y + y)[((corner.x - Rim) * 4)..];
            from[..4].CopyTo(to);
            from.CopyTo(to[4..]);
            from[^4..].CopyTo(to[(4 + from.Length)..]);
        }
    }

    private sealed class AtlasSettings : TextureSettings
    {
        /// <summary>Image files, and folders of them.</summary>
        public string[] Images = [];
    }
}
