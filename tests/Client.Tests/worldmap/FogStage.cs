using System.Reflection;
using HexMap;
using VeltEngine;

namespace Tessarion.Client.Tests;

/// <summary>A stage with a fog component and no grid: the test says which chunks are built.</summary>
internal sealed class FogStage : ClientStage
{
    public FogStage() => Fog = AddFog();

    public FogOfWar Fog { get; private set; }

    public static int Cell(int x, int z) => FogOfWar.GetCellIndexByCellCoord(x, z);

    public static bool MaskIsOpen(int x, int z) => FogOfWar.fogOfWarMask!.GetPixel(x + 16, z + 16).a == 1;

    public static bool MaskIsInView(int x, int z) => FogOfWar.viewMask!.GetPixel(x + 16, z + 16).a == 0;

    /// <summary>The explored mask as the bits would have it, worked out cell by cell.</summary>
    public static byte[] MaskOfTheBits() =>
        Picture(border: 0, cell => FogOfWar.ms_CellBitInfo![cell] || FogOfWar.ms_TempCellBitInfo![cell]);

    public static byte[] ViewMaskOfTheBits() => Picture(border: 255, cell => !FogOfWar.IsCellInView(cell));

    /// <summary>Raises one of the grid's events for the hex chunk that holds a cell.</summary>
    public static void Report(int x, int z, bool visible)
    {
        string name = visible ? nameof(HexGridChunk.OnChunkVisible) : nameof(HexGridChunk.OnChunkInvisible);
        var handlers = typeof(HexGridChunk).GetField(name, BindingFlags.Static | BindingFlags.NonPublic)!.GetValue(null);
        ((HexGridChunk.ChunkVisibleChange)handlers!)(x / 8, z / 8);
    }

    /// <summary>Steps, without game time, until the explored mask has nothing more coming.</summary>
    public void Settle() => StepUntil(() => Fog.IsMaskSettled, seconds: 0);

    public void AssertMaskShowsTheBits()
    {
        Fog.RefreshAllDirtyFog();
        Settle();
        Assert.Equal(MaskOfTheBits(), FogOfWar.fogOfWarMask!.GetRawData());
    }

    public void ReplaceFog()
    {
        Fog.SceneObject.DestroyNow();
        Fog = AddFog();
    }

    private static byte[] Picture(byte border, Func<int, bool> isWhite)
    {
        var pixels = new byte[800 * 800];
        Array.Fill(pixels, border);
        for (int cell = 0; cell < 768 * 768; cell++)
            pixels[cell % 768 + 16 + (cell / 768 + 16) * 800] = isWhite(cell) ? (byte)255 : (byte)0;
        return pixels;
    }

    private FogOfWar AddFog()
    {
        var clouds = new SceneObject("clouds");
        var fog = Fog = clouds.AddComponent<FogOfWar>();
        fog.cloudMaterial = new Material(Shader.Find("Unlit"));
        Step(1, 0);
        Settle();
        return fog;
    }
}
