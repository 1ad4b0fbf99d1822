/*
 * Checks how explored fog is saved and restored, both by cell and by chunk. A cell save is a zip
 * archive packed into ints, so the tests exchange it with the zip and unzip tools, through files
 * in the stage's folder, and with archives built by Zip. Loading must accept what such tools
 * write, and must refuse damaged or wrongly sized data without touching the current fog. A chunk
 * save is a plain array of bits that is merged into what is already open.
 */
using System.IO.Compression;
using HexMap;
using Tessarion.Testing;

namespace Tessarion.Client.Tests;

public sealed class FogSaveTests
{
    /// <summary>
    /// One bit for each cell: 768 * 768 / 8 bytes.
    /// </summary>
    private const int Length = 73_728;

    [Fact]
    public void IntegersHoldTheirLowestByteFirst()
    {
        using var stage = new ClientStage();
        // 1 + 2 * 256 + 3 * 65,536 + 4 * 16,777,216 = 67,305,985. The lone fifth byte is filled up
        // with zeros to a whole int.
        Assert.Equal([67_305_985, 5], FogOfWar.bytesToInts([1, 2, 3, 4, 5]));
        Assert.Equal([1, 2, 3, 4, 0, 0, 0, 255], FogOfWar.intsToBytes([67_305_985, -16_777_216]));
    }

    [Fact]
    public void AZipToolOpensASave()
    {
        using var stage = new FogStage();
        stage.Fog.OpenCells([0, 9, 768 * 768 - 1]);
        File.WriteAllBytes(Path.Join(stage.Folder, "save.zip"), FogOfWar.intsToBytes(FogOfWar.SerializeFogCells()!));

        Run(stage, "unzip -q save.zip");

        // The lowest bit comes first: cell 0 is bit 0 of byte 0, cell 9 is bit 1 of byte 1 (value
        // 2), and the last cell is bit 7 of the last byte (128).
        byte[] expected = [1, 2, .. new byte[Length - 3], 128];
        Assert.Equal(expected, File.ReadAllBytes(Path.Join(stage.Folder, "Whatever")));
    }

    /// <summary>
    /// These give a deflated entry, a stored one, one with zip64 fields, and one written to a pipe,
    /// where the sizes can only follow the data.
    /// </summary>
    [Theory]
    [InlineData("zip -q -9 save.zip Whatever")]
    [InlineData("zip -q -0 save.zip Whatever")]
    [InlineData("zip -q -fz save.zip Whatever")]
    [InlineData("zip -q - Whatever | cat > save.zip")]
    public void ASaveFromAZipToolLoads(string command)
    {
        using var stage = new ClientStage();
        var bits = new byte[Length];
        // The fixed seed makes runs repeatable, and the zeros after the random bytes leave
        // something to compress.
        new Random(1).NextBytes(bits.AsSpan(0, 5000));
        File.WriteAllBytes(Path.Join(stage.Folder, "Whatever"), bits);
        Run(stage, command);

        // Packing into ints can add up to three zero bytes after the archive's end, which the
        // loader has to tolerate.
        FogOfWar.DeserializeFogCells(FogOfWar.bytesToInts(File.ReadAllBytes(Path.Join(stage.Folder, "save.zip"))));

        Assert.DoesNotContain(
            Enumerable.Range(0, Length * 8), cell => FogOfWar.IsCellFog(cell) == ((bits[cell / 8] >> (cell % 8) & 1) == 1));
    }

    [Fact]
    public void ABadSaveIsRefusedAndChangesNothing()
    {
        using var stage = new FogStage();
        FogOfWar.Clear();
        byte[] damaged = Zip(CompressionLevel.NoCompression, Length);
        // The entry is stored uncompressed, so this alters a content byte and the checksum no
        // longer fits.
        damaged[1000] = 1;
        byte[] bomb = Zip(CompressionLevel.Fastest, 50_000_000);

        foreach (byte[] archive in new[]
            { [], [1, 2, 3, 4], damaged, damaged[..500], Zip(default, Length - 1), Zip(default, Length, 1), bomb })
        {
            int[] save = FogOfWar.bytesToInts(archive);
            long before = GC.GetAllocatedBytesForCurrentThread();
            Assert.Throws<InvalidDataException>(() => FogOfWar.DeserializeFogCells(save));
            Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 5_000_000);
            Assert.Equal(1, FogOfWar.GetExplorePercent());
        }

        // Entries are joined in order, so two that add up to the right length are accepted. All
        // bits are zero, so the map is in fog again.
        FogOfWar.DeserializeFogCells(FogOfWar.bytesToInts(Zip(default, 1000, Length - 1000)));
        Assert.Equal(0, FogOfWar.GetExplorePercent());
    }

    [Fact]
    public void AChunkSaveOnlyAdds()
    {
        using var stage = new ClientStage();
        stage.ExpectError("ms_CellBitInfo not inited!!");
        Assert.Null(FogOfWar.SerializeFogCells());
        stage.ExpectError("DeserializeFogChunks length error! len:3");
        FogOfWar.DeserializeFogChunks([1, 1, 1]);

        FogOfWar.OpenChunk(0);
        // 2304 chunks take 72 ints. The 2 in the second int is chunk 32 + 1 = 33, and chunk 0
        // stays open beside it.
        FogOfWar.DeserializeFogChunks([0, 2, .. new int[70]]);
        Assert.Throws<ArgumentException>(() => FogOfWar.DeserializeFogChunks([-1]));

        Assert.Equal([1, 2, .. new int[70]], FogOfWar.SerializeFogChunks()!);
        Assert.Equal((1, 2 / 2304f), (FogOfWar.GetChunkExporedPercent(33), FogOfWar.GetExplorePercent()));
    }

    [Fact]
    public void ScriptsSaveOnAWorkerAndRestore()
    {
        using var stage = ClientStage.Running();
        stage.Lua("""
            Fog, saves = HexMap.FogOfWar, {}
            game_info = { applySetting = function() applied = true end }
            fog = VeltEngine.SceneObject("clouds"):AddComponent(Fog)
            fog:OpenCells({ 7, 8 })
            for _ = 1, 2 do Fog.SerializeFogCellsAsync(function(save) table.insert(saves, Kiva.ToTable(save)) end) end
            assert(#saves == 0 and fog:GetCellHexCoord(769).X == 1)
            """);
        stage.StepUntilLua("#saves == 2");
        Assert.Equal(true, stage.Lua("""
            Fog.Fill()
            Fog.DeserializeFogCells(saves[2])
            assert(not pcall(Fog.DeserializeFogCells, { 1, 2, 3 }))
            fog.SceneObject:DestroyNow()
            return applied and Fog.ms_Instance == nil and not Fog.IsCellFog(8) and Fog.IsCellFog(9)
            """));
    }

    /// <summary>
    /// Makes one entry of zeros for each length given.
    /// </summary>
    private static byte[] Zip(CompressionLevel level, params int[] lengths) =>
        TestContent.Zip(level, lengths.Select(length => ($"part{length}", new byte[length])));

    private static void Run(ClientStage stage, string command) => Tool.Run("sh", "-c", $"cd '{stage.Folder}' && {command}");
}
