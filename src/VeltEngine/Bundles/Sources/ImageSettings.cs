namespace VeltEngine;

/// <summary>The import settings of an image. Lengths are in the image's own units, whatever its <see cref="Scale"/>.</summary>
internal sealed class ImageSettings : TextureSettings
{
    /// <summary>Pixels for each unit of the image: a drawing is made that much finer, and a PNG counts as made so.</summary>
    public float Scale = 1;

    public Vector2 Pivot = new(0.5f, 0.5f);

    /// <summary>Left, bottom, right, top.</summary>
    public Vector4 Border = default;

    public float PixelsPerUnit = 100;

    /// <summary>Columns and rows of equal frames, named "image_0" and on, from the upper left in reading order.</summary>
    public Vector2Int Grid = default;

    [Stored]
    public Dictionary<string, SpriteSettings> Sprites { get; set; } = [];

    /// <summary>
    /// The image's sprites, the whole of it first and under the name "", for pixels that lie at <paramref name="area"/>.
    /// </summary>
    public IEnumerable<(string Name, Sprite Sprite)> MakeSprites(string imageName, Texture2D texture, Rect area)
    {
        yield return ("", Make(area, Pivot, Border));

        float width = area.width / Grid.x, height = area.height / Grid.y;
        for (int i = 0; i < Grid.x * Grid.y; i++)
        {
            var frame = new Rect(area.x + i % Grid.x * width, area.y + (Grid.y - 1 - i / Grid.x) * height, width, height);
            yield return ($"{imageName}_{i}", Make(frame, Pivot, Border));
        }

        foreach ((string name, SpriteSettings sprite) in Sprites)
        {
            Rect own = sprite.Rect;
            var rect = new Rect(area.x + own.x * Scale, area.y + own.y * Scale, own.width * Scale, own.height * Scale);
            yield return (name, Make(rect, sprite.Pivot ?? Pivot, sprite.Border ?? Border));
        }

        Sprite Make(Rect rect, Vector2 pivot, Vector4 border) => new()
        {
            Texture = texture,
            Rect = rect,
            Pivot = pivot,
            Border = border * Scale,
            PixelsPerUnit = PixelsPerUnit * Scale,
        };
    }

    /// <exception cref="ContentException">The settings do not fit the picture.</exception>
    public void Check(Picture picture)
    {
        if (!(Scale > 0 && PixelsPerUnit > 0))
            throw new ContentException($"{nameof(Scale)} and {nameof(PixelsPerUnit)} must be above 0");
        if (Grid != default && (Grid.x < 1 || Grid.y < 1 || Grid.x > picture.Width || Grid.y > picture.Height))
            throw new ContentException($"a grid of {Grid.x} x {Grid.y} frames does not fit the image");

        foreach ((string name, SpriteSettings sprite) in Sprites)
        {
            bool fits = sprite?.Rect is { x: >= 0, y: >= 0, width: > 0, height: > 0 } rect
                && (rect.x + rect.width) * Scale < picture.Width + 1 && (rect.y + rect.height) * Scale < picture.Height + 1;
            if (!fits)
                throw new ContentException($"the sprite \"{name}\" needs a Rect that lies within the image");
        }
    }
}
