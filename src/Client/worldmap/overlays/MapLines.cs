using VeltEngine;

namespace HexMap;

/// <summary>What the painters do with line renderers. One that is missing or destroyed is passed over.</summary>
internal static class MapLines
{
    public static LineRenderer? Copy(SceneObject? template, Component painter) =>
        template.Exists()
            ? template.Instantiate(painter.Transform).GetComponent<LineRenderer>()
            : throw new InvalidOperationException($"{painter.GetType().Name} has no line template.");

    public static void Draw(LineRenderer? line, ReadOnlySpan<Vector3> points, Color color)
    {
        if (line.Exists())
            line.SetPositions(points);
        Paint(line, color, color);
    }

    public static void Paint(LineRenderer? line, Color start, Color end)
    {
        if (line.Exists())
            (line.StartColor, line.EndColor) = (start, end);
    }
}
