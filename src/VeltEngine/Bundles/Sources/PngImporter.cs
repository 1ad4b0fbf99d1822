/*
 * Passes the file's bytes straight to PngDecoder; the image settings play no part in decoding.
 */
namespace VeltEngine;

/// <summary>PNG images, pixel for pixel.</summary>
internal sealed class PngImporter : ImageImporter
{
    public override IReadOnlyList<string> Extensions { get; } = [".png"];

    protected override Picture Decode(SourceFile file, ImageSettings settings) => PngDecoder.Decode(file.Bytes);
}
