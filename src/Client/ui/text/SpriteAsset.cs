using VeltEngine;

/// <summary>An atlas of inline sprites.</summary>
public sealed class SpriteAsset : DataAsset
{
    public Texture? texSource;
    public List<SpriteInfor> listSpriteInfor = [];

    /// <summary>The texture coordinates of the sprites whose names contain the text, in the atlas's order.</summary>
    internal Rect[] FramesOf(string name) =>
        [.. listSpriteInfor.Where(each => each.name.Contains(name)).Select(each => UvByName(each.name))];

    /// <summary>The texture coordinates of the last sprite with the number, or else of the first of all.</summary>
    internal Rect UvById(int id) => UvOf(listSpriteInfor.FindLast(each => each.ID == id) ?? listSpriteInfor[0]);

    private Rect UvByName(string name) => UvOf(listSpriteInfor.FindLast(each => each.name == name)!);

    private Rect UvOf(SpriteInfor sprite)
    {
        if (!texSource.Exists())
            return default;
        var pixels = new Vector2(texSource.Width, texSource.Height);
        return new Rect(sprite.rect.Min / pixels, sprite.rect.Size / pixels);
    }
}
