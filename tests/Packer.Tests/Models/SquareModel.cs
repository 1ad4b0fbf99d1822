using System.Runtime.InteropServices;
using SkiaSharp;

namespace Tessarion.Packer.Tests;

/// <summary>
/// A glTF square two units across that faces +z, with a picture red on its left and blue on its right. Its first set of
/// texture coordinates shows the picture mirrored, its second as it is.
/// </summary>
internal static class SquareModel
{
    /// <param name="material">The JSON of its one material.</param>
    /// <param name="primitives">How many times its mesh draws the square, each time with that material.</param>
    /// <param name="sampler">The JSON of its texture's sampler.</param>
    /// <param name="tiles">How many times the texture coordinates go over the picture on each axis.</param>
    /// <param name="picture">The picture's rows of pixels, from the top, in place of red beside blue.</param>
    public static string Gltf(
        string material, int primitives = 1, string sampler = """{ "magFilter": 9728, "minFilter": 9728 }""", int tiles = 1,
        SKColor[][]? picture = null)
    {
        float[] floats =
        [
            -1, -1, 0, 1, -1, 0, 1, 1, 0, -1, 1, 0,
            0, 0, 1, 0, 0, 1, 0, 0, 1, 0, 0, 1,
            .. new float[] { 1, 1, 0, 1, 0, 0, 1, 0, 0, 1, 1, 1, 1, 0, 0, 0 }.Select(uv => uv * tiles),
        ];
        string png = Convert.ToBase64String(Picture(picture ?? [[SKColors.Red, SKColors.Blue]]));
        byte[] data = [.. MemoryMarshal.AsBytes<float>(floats), .. MemoryMarshal.AsBytes<ushort>([0, 1, 2, 0, 2, 3])];
        string primitive = """
            { "attributes": { "POSITION": 0, "NORMAL": 1, "TEXCOORD_0": 2, "TEXCOORD_1": 3 }, "indices": 4, "material": 0 }
            """;
        return $$"""
            { "asset": { "version": "2.0" },
              "nodes": [{ "name": "square", "mesh": 0 }],
              "meshes": [{ "name": "square", "primitives": [{{string.Join(", ", Enumerable.Repeat(primitive, primitives))}}] }],
              "materials": [{{material}}],
              "textures": [{ "source": 0, "sampler": 0 }],
              "samplers": [{{sampler}}],
              "images": [{ "uri": "data:image/png;base64,{{png}}" }],
              "accessors": [
                { "bufferView": 0, "componentType": 5126, "count": 4, "type": "VEC3", "min": [-1,-1,0], "max": [1,1,0] },
                { "bufferView": 0, "byteOffset": 48, "componentType": 5126, "count": 4, "type": "VEC3" },
                { "bufferView": 0, "byteOffset": 96, "componentType": 5126, "count": 4, "type": "VEC2" },
                { "bufferView": 0, "byteOffset": 128, "componentType": 5126, "count": 4, "type": "VEC2" },
                { "bufferView": 1, "componentType": 5123, "count": 6, "type": "SCALAR" }],
              "bufferViews": [{ "buffer": 0, "byteLength": 160 }, { "buffer": 0, "byteOffset": 160, "byteLength": 12 }],
              "buffers": [{ "byteLength": {{data.Length}},
                            "uri": "data:application/octet-stream;base64,{{Convert.ToBase64String(data)}}" }] }
            """;
    }

    public static byte[] Picture(SKColor[][] rows)
    {
        using var picture = new SKBitmap(rows[0].Length, rows.Length);
        picture.Pixels = [.. rows.SelectMany(row => row)];
        return picture.Encode(SKEncodedImageFormat.Png, 100).ToArray();
    }
}
