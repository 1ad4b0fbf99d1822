/*
 * Prepare decodes the image and checks its settings, and Import turns that result, handed over in
 * the context, into a texture and its sprites. Subclasses supply only the decoding and their
 * extensions.
 */
namespace VeltEngine;

/// <summary>An image gives a texture, a sprite of the whole of it, and the sprites that its settings cut from it.</summary>
internal abstract class ImageImporter : Importer
{
    public sealed override object Prepare(SourceFile file)
    {
        var settings = file.ReadSettings<ImageSettings>();
        Picture picture = Decode(file, settings);
        settings.Check(picture);
        return new Decoded(picture, settings);
    }

    public sealed override void Import(ImportContext context)
    {
        (Picture picture, ImageSettings settings) = (Decoded)context.Prepared!;
        // The texture comes first because each sprite holds it.
        Texture2D texture = context.AddMain(settings.MakeTexture(picture));
        var whole = new Rect(0, 0, picture.Width, picture.Height);
        foreach ((string name, Sprite sprite) in settings.MakeSprites(context.File.Name, texture, whole))
        {
            // The whole image's sprite is a second main asset, so the file's own path can give a
            // texture or a sprite.
            if (name == "")
                context.AddMain(sprite);
            else
                context.AddPart(name, sprite);
        }
    }

    /// <summary>
    /// Runs before the settings are checked against the picture, so Scale may still be zero or less
    /// here.
    /// </summary>
    protected abstract Picture Decode(SourceFile file, ImageSettings settings);

    public sealed record Decoded(Picture Picture, ImageSettings Settings);
}
