using VeltEngine;

namespace HexMap;

/// <summary>The fixed geometry of the map's pointy-topped cells, and the state that all of its code shares.</summary>
public static class HexMetrics
{
    public const float outerRadius = 10;
    public const float innerRadius = 8.66025447845459f;
    public const float avgRadius = 93.30127f;
    public const float solidFactor = 0.5f;
    public const float blendFactor = 0.5f;
    public const float elevationStep = 1;
    public const int terracesPerSlop = 0;
    public const int terraceSteps = 1;
    public const float horizontalTerraceStepSize = 1;
    public const float verticalTerraceStepSize = 1;
    public const float riverDepth = 2;
    public const float riverWidth = 1;
    public const float waterElevationOffset = 0;
    public const float cellPreturbStrength = 10;
    public const float elevationPerturbStrength = 0;
    public const double noiseScale = 0;
    public const float uvScale = 0.01f;
    public const int chunkSizeX = 8;
    public const int chunkSizeZ = 8;

    public const float CellWidth = 2 * innerRadius;
    public const float RowSpacing = 1.5f * outerRadius;
    public const float chunkWidth = chunkSizeX * CellWidth;
    public const float chunkHeight = chunkSizeZ * RowSpacing;

    /// <summary>From a cell's centre, clockwise from north. The first comes again, so that every side has a second.</summary>
    public static readonly Vector3[] corners =
    [
        new(0, 0, outerRadius),
        new(innerRadius, 0, outerRadius / 2),
        new(innerRadius, 0, -outerRadius / 2),
        new(0, 0, -outerRadius),
        new(-innerRadius, 0, -outerRadius / 2),
        new(-innerRadius, 0, outerRadius / 2),
        new(0, 0, outerRadius),
    ];

    public static float riverFactor = 0.1f;
    public static int MountainElevation;

    /// <summary>When false, cells and meshes are built on the calling thread.</summary>
    public static bool bUseThread = true;

    /// <summary>The state of <see cref="Rand"/>.</summary>
    public static int holdrand = 1;

    /// <summary>The map bytes by [x, z]. A grid that finds none when it is set up publishes a flat map here.</summary>
    public static stNoiseValue[,]? noiseMap;

    public static Color[]? noiseSourcePixels;
    public static int noiseSourceWidth;
    public static int noiseSourceHeight;

    /// <summary>Notes the size of the first texture given. Its pixels are not read.</summary>
    public static Texture2D? NoiseSource
    {
        set
        {
            if (noiseSourcePixels == null && value.Exists())
                (noiseSourceWidth, noiseSourceHeight, noiseSourcePixels) = (value.Width, value.Height, new Color[1]);
        }
    }

    /// <summary>The centre of the cell at column x, row z, in the grid's space.</summary>
    public static Vector3 CellCenter(int x, int z) => new((x + z * 0.5f - z / 2) * CellWidth, 0, z * RowSpacing);

    public static Vector3 GetFirstCorner(HexDirection d) => corners[(int)d];

    public static Vector3 GetSecondCorner(HexDirection d) => corners[(int)d + 1];

    public static Vector3 GetFirstSolidCorner(HexDirection d) => GetFirstCorner(d) * solidFactor;

    public static Vector3 GetSecondSolidCorner(HexDirection d) => GetSecondCorner(d) * solidFactor;

    /// <summary>The offset across the blended strip between two neighbouring cells.</summary>
    public static Vector3 GetBridge(HexDirection d) => (GetFirstCorner(d) + GetSecondCorner(d)) * blendFactor;

    public static HexEdgeType GetEdgeType(int elevation1, int elevation2) =>
        elevation1 == elevation2 ? HexEdgeType.Flat : HexEdgeType.Cliff;

    public static Vector3 TerraceLerp(Vector3 a, Vector3 b, float step)
    {
        float across = step * horizontalTerraceStepSize;
        float up = ((int)step + 1) / 2 * verticalTerraceStepSize;
        return new(a.x + (b.x - a.x) * across, a.y + (b.y - a.y) * up, a.z + (b.z - a.z) * across);
    }

    public static Color TerraceLerp(Color a, Color b, float step) => Color.Lerp(a, b, step * horizontalTerraceStepSize);

    /// <summary>The same everywhere, so perturbing only moves a point 10 units south.</summary>
    public static Vector4 SampleNoise(Vector3 position) => new(0.5f, 0, 0, 1);

    public static Vector3 Perturb(Vector3 position)
    {
        var sample = SampleNoise(position);
        return position + new Vector3(2 * sample.x - 1, 0, 2 * sample.z - 1) * cellPreturbStrength;
    }

    public static void Seed(int iSeed) => holdrand = iSeed;

    /// <summary>The next number from 0 to 32767.</summary>
    public static int Rand()
    {
        holdrand = unchecked(holdrand * 214013 + 2531011);
        return (holdrand >> 16) & 0x7FFF;
    }

    public static float RandFloat() => Rand() / 32767f;

    public static float Range(float min, float max) => Maths.Lerp(min, max, RandFloat());

    public static int Range(int min, int max) => (int)Range((float)min, max);
}
