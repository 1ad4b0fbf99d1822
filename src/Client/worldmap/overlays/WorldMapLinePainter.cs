using VeltEngine;

namespace HexMap;

/// <summary>Guild lines between places of the map, whose texture runs along them, rests and runs back.</summary>
public sealed class WorldMapLinePainter : Behaviour
{
    public static WorldMapLinePainter? instance;

    public SceneObject? linePrefab;

    private readonly Dictionary<int, Line> lines = [];

    /// <summary>Draws a line between two world positions. An id that is drawn again keeps its line and its rhythm.</summary>
    public void DrawLine(int id, Vector3 src_coord, Vector3 dst_coord, Color color, string? strGuildID)
    {
        if (!lines.TryGetValue(id, out var line))
            lines[id] = line = new Line();
        line.guildID = strGuildID;
        if (!line.lr.Exists())
        {
            line.lr = MapLines.Copy(linePrefab, this);
            line.lr?.SceneObject.Name = FormattableString.Invariant($"Line_{id}");
        }
        MapLines.Draw(line.lr, [src_coord, dst_coord], color);
    }

    public void ChangeGuildLineColor(string? strGuildID, Color color)
    {
        foreach (var line in lines.Values.Where(line => line.guildID == strGuildID))
            line.SetColor(color);
    }

    /// <summary>Hands a line to a guild and gives it a colour.</summary>
    public void RefreshLine(int id, string? strGuildID, Color color)
    {
        if (!lines.TryGetValue(id, out var line))
            return;
        line.guildID = strGuildID;
        line.SetColor(color);
    }

    protected override void Wake() => instance = this;

    protected override void Update()
    {
        if (instance == null)
            return;
        foreach (var line in instance.lines.Values)
            line.Animate(Time.DeltaTime);
    }

    private sealed class Line
    {
        public string? guildID;
        public LineRenderer? lr;

        private const float RestSeconds = 2;

        private float move_cd = RestSeconds;
        private float offset;
        private int reverse = 1;

        public void SetColor(Color color) => MapLines.Paint(lr, color, color);

        public void Animate(float dt)
        {
            if (!lr.Exists())
                return;

            offset += dt;
            if (offset < 1)
            {
                lr.Material.MainTextureOffset = new Vector2(offset, 0);
            }
            else if ((move_cd -= dt) <= 0)
            {
                (move_cd, offset, reverse) = (RestSeconds, 0, -reverse);
                lr.Material.MainTextureScale = new Vector2(reverse, 1);
            }
        }
    }
}
