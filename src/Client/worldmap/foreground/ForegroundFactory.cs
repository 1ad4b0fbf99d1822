/*
 * Builds the mesh data for a batch of ground sprites. BuildForeground makes one tilt for the whole
 * batch, and AddSingleSprite looks up each record's atlas entry and appends its quad to the shared
 * lists. A record whose name is not in the atlas is logged and skipped, and the rest still get
 * their quads.
 */
using HexMap;
using VeltEngine;

/// <summary>Turns foreground records into quads that face a tilted camera.</summary>
public static class ForegroundFactory
{
    /// <summary>Null when no record gave a quad. The view angle is the camera's tilt, in degrees.</summary>
    public static MeshPreparationData? BuildForeground(
        List<ForegroundData> datas, ZepAtlasMetadata atlas, float viewAngle, Vector3 worldPos)
    {
        var data = new MeshPreparationData();
        var tilt = Quaternion.Euler(viewAngle, 0, 0);
        foreach (var source in datas)
            AddSingleSprite(data, source, tilt, atlas, worldPos);
        return data.vertexList.Count > 0 ? data : null;
    }

    public static void AddSingleSprite(
        MeshPreparationData data, ForegroundData source, Quaternion viewAngle, ZepAtlasMetadata atlas, Vector3 worldPosition)
    {
        if (atlas.GetByName(source.name) is not { } entry)
        {
            Log.Error("Failed to find foreground name:" + source.name);
            return;
        }

        // The pivot counts from the picture's upper left corner.
        float unit = source.scale * 2;
        // Offsets from the pivot, with y upwards: scale 0.5, pivot (10, 30) and 20 by 40 pixels
        // give x from -10 to 10 and y from 30 down to -10.
        float left = -entry._pivot.x * unit, right = left + entry.pixelRect.width * unit;
        float top = entry._pivot.y * unit, bottom = top - entry.pixelRect.height * unit;
        var uv = entry.uvRect;
        var (leftU, rightU) = source.horizontalInverse ? (uv.XMax, uv.XMin) : (uv.XMin, uv.XMax);
        Color color = source.colorFinal;

        int n = data.vertexList.Count;
        data.vertexList.AddRange(Corner(left, top), Corner(left, bottom), Corner(right, bottom), Corner(right, top));
        data.uvList.AddRange(new(leftU, uv.YMax), new(leftU, uv.YMin), new(rightU, uv.YMin), new(rightU, uv.YMax));
        data.indexList.AddRange(n + 2, n + 1, n, n, n + 3, n + 2);
        // In corner order: the lower left is darkened, the lower right brightened. Mirroring swaps
        // only the texture, not this shading.
        data.colorList.AddRange(color, color * 0.19999999f, color * 1.8f, color);

        // Rotated before it is moved, so the quad tilts about its pivot.
        Vector3 Corner(float x, float y) => viewAngle * new Vector3(x, y, 0) + source.position + worldPosition;
    }
}
