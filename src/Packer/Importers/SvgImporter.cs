/*
 * Draws an SVG with Skia and hands the pixels on as a Picture, for the base importer to use like
 * any decoded image. Parse loads the drawing, and Decode renders it to a premultiplied surface,
 * then reads it back row by row with straight alpha.
 */
using System.Xml;
using SkiaSharp;
using Svg;
using Svg.Skia;
using VeltEngine;

namespace Tessarion.Packer;

/// <summary>SVG drawings, made into pixels at their stated size times the scale of their settings.</summary>
internal sealed class SvgImporter : ImageImporter
{
    // A release must follow from its sources alone, and packing must not reach out to the network.
    static SvgImporter()
    {
        // These switches are static and hold for the whole process; the static constructor sets
        // them before the first drawing is loaded.
        SvgDocument.ResolveExternalImages = ExternalType.None;
        SvgDocument.ResolveExternalElements = ExternalType.None;
        SvgDocument.ResolveExternalXmlEntites = ExternalType.None;
    }

    public override IReadOnlyList<string> Extensions { get; } = [".svg"];

    protected override Picture Decode(SourceFile file, ImageSettings settings)
    {
        using var svg = new SKSvg();
        SKPicture drawing = Parse(svg, file) ?? throw file.Error("it is not an SVG drawing with a size");
        SKRect area = drawing.CullRect;
        // A 24 x 24 drawing at scale 2 gives 48 x 48 pixels.
        var picture = new Picture((int)MathF.Round(area.Width * settings.Scale), (int)MathF.Round(area.Height * settings.Scale));

        var layout = new SKImageInfo(picture.Width, picture.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(layout);
        // The factor comes from the rounded size, so the drawing fills the picture exactly: 10.4
        // wide at scale 1 becomes 10 pixels, scaled by 10 / 10.4.
        surface.Canvas.Scale(picture.Width / area.Width, picture.Height / area.Height);
        // Moves the drawing's own corner to the origin, since its area need not start at zero.
        surface.Canvas.Translate(-area.Left, -area.Top);
        surface.Canvas.DrawPicture(drawing);

        SKImageInfo row = layout.WithAlphaType(SKAlphaType.Unpremul).WithSize(picture.Width, 1);
        for (int y = 0; y < picture.Height; y++)
        {
            unsafe
            {
                // Picture rows run from the bottom up and Skia's from the top down, so of 48 rows,
                // row 0 goes to 47.
                fixed (byte* target = picture.Row(picture.Height - 1 - y))
                    surface.ReadPixels(row, (nint)target, row.RowBytes, 0, y);
            }
        }

        picture.BleedColours();
        return picture;
    }

    private static SKPicture? Parse(SKSvg svg, SourceFile file)
    {
        try
        {
            return svg.Load(new MemoryStream(file.Bytes));
        }
        catch (XmlException failure)
        {
            // The XML reader's line and column join the place, so that the message leads to the
            // broken spot.
            throw new ContentException(
                $"{file.Project.PlaceOf(file.Path)}:{failure.LineNumber}:{failure.LinePosition}", failure.Message);
        }
    }
}
