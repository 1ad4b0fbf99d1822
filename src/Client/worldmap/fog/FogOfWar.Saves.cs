using System.Buffers.Binary;
using System.Collections;
using Orvan.Game;
using VeltEngine;

namespace HexMap;

// The two saves, as arrays of integers. The scripts keep them; none of this needs a live component.
public sealed partial class FogOfWar
{
    /// <summary>The explored bits, zipped; null while the mist is open or before there are any.</summary>
    public static int[]? SerializeFogCells()
    {
        if (ms_bMistOpen)
            return null;
        if (ms_CellBitInfo is not { } cells)
        {
            Log.Error("ms_CellBitInfo not inited!!");
            return null;
        }

        // A copy, or a cell opened meanwhile could part the content from its checksum.
        var bits = new byte[FogArchive.ContentLength];
        cells.CopyTo(bits, 0);
        return bytesToInts(FogArchive.Pack(bits));
    }

    /// <summary>Makes the cell save on a worker, and calls back on the main thread in a later frame.</summary>
    public static void SerializeFogCellsAsync(Action<int[]?> callback) => Worker.Run(() =>
    {
        int[]? save = SerializeFogCells();
        GameApp.RunInMainThread(() => callback(save));
    });

    /// <summary>Replaces the explored bits. The bits of fully explored chunks stay as they are.</summary>
    /// <exception cref="InvalidDataException">It is not a cell save; nothing has changed.</exception>
    public static void DeserializeFogCells(int[] arrInt)
    {
        byte[] archive = intsToBytes(arrInt);
        Log.Info("### DeserializeFogCells");
        Log.Info($"## DeserializeFogCells input len:{arrInt.Length}, byte len:{archive.Length}");
        var saved = new BitArray(FogArchive.Unpack(archive));
        FogField.Replace(ms_CellBitInfo ??= new BitArray(FogField.CellCount), saved, ms_ChunkFogDirty);
        Log.Info($"Decompress, bit len:{saved.Length}");
        RaiseCellDirty();
    }

    /// <summary>One bit for each fully explored chunk, in 72 integers; null while the mist is open.</summary>
    public static int[]? SerializeFogChunks()
    {
        if (ms_bMistOpen)
            return null;

        RefreshChunkBitInfoByCellInfo();
        Log.Info($"### chunk bit info len:{ChunkBits.Length}, count:{ChunkBits.Count}");
        var save = new int[FogField.ChunkCount / 32];
        ChunkBits.CopyTo(save, 0);
        Log.Info($"### chunk open info int len:{save.Length}");
        return save;
    }

    /// <summary>Opens the chunks of a chunk save, besides those that are open.</summary>
    public static void DeserializeFogChunks(int[] arrChunkOpenInfo)
    {
        if (ms_bMistOpen)
            return;

        var saved = new BitArray(arrChunkOpenInfo);
        if (ms_ChunkBitInfo != null && ms_ChunkBitInfo.Length != saved.Length)
            throw new ArgumentException(
                $"The fog save cannot be read: it holds {saved.Length} chunks, not {FogField.ChunkCount}");
        ms_ChunkBitInfo = ms_ChunkBitInfo?.Or(saved) ?? saved;
        if (ms_ChunkBitInfo.Length != FogField.ChunkCount)
        {
            Log.Error($"DeserializeFogChunks length error! len:{arrChunkOpenInfo.Length}");
            ms_ChunkBitInfo = new BitArray(FogField.ChunkCount);
        }

        InitToEmpty();
        for (int chunk = 0; chunk < FogField.ChunkCount; chunk++)
        {
            if (ms_ChunkBitInfo[chunk])
                OpenChunk(chunk);
        }
    }

    /// <summary>Four bytes to an integer, the lowest first; the last is filled up with zeros.</summary>
    public static int[] bytesToInts(byte[] arrByte)
    {
        Log.Info($"bitesToInts, bytes len:{arrByte.Length}");
        var ints = new int[(arrByte.Length + 3) / 4];
        Log.Info($"bitesToInts, int len:{ints.Length}");
        for (int i = 0; i < arrByte.Length; i++)
            ints[i / 4] |= arrByte[i] << (i % 4 * 8);
        return ints;
    }

    public static byte[] intsToBytes(int[] arrInt)
    {
        Log.Info("## intsToBytes");
        var bytes = new byte[arrInt.Length * 4];
        for (int i = 0; i < arrInt.Length; i++)
            BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(i * 4), arrInt[i]);
        return bytes;
    }
}
