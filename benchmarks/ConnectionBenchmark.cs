/*
 * Measures the network path in three ways: a million small frames over loopback, the same bytes
 * through StreamPacketizer and through a pipeline reader, and the peak memory of a script that
 * sends too much. The first two share the prepared stream, and the packetizer and pipe are reused
 * from run to run. The memory test needs fresh processes, so PeakOfSending starts this assembly
 * again with the Sending argument and reads back the number that MeasureSending prints.
 */
using System.Buffers;
using System.Diagnostics;
using System.Globalization;
using System.IO.Pipelines;
using System.Net.Sockets;
using Orvan.Net;
using Tessarion.Testing;

namespace Tessarion.Benchmarks;

/// <summary>
/// A flood of small frames: over a real socket, and through the reassembler alone. A flood of large ones from a script.
/// </summary>
internal sealed class ConnectionBenchmark : Benchmark
{
    public const string Sending = "--peak-of-sending";

    private const int Frames = 1_000_000, PayloadBytes = 24, ChunkBytes = 65536;

    // 384 MB offered in all, six times the send queue's limit.
    private const int SendingFrames = 60, SendsPerFrame = 100, SendBytes = 64 << 10;

    /// <summary>
    /// A frame is 10 bytes of header and 24 of payload, so the stream holds about 34 MB. It ends on
    /// a frame boundary, which lets each reassembly run start with no bytes left over.
    /// </summary>
    private readonly byte[] _stream = [.. Enumerable.Range(0, Frames).SelectMany(i => GamePeer.Frame(i, new byte[PayloadBytes]))];
    private readonly StreamPacketizer _packetizer = new();
    private readonly Pipe _pipe = new(new PipeOptions(pauseWriterThreshold: 0, minimumSegmentSize: ChunkBytes));
    /// <summary>
    /// Both reassemblers store each payload here, so that its allocation has a visible use and
    /// cannot be optimized away.
    /// </summary>
    private byte[]? _last;

    public override IEnumerable<Figure> Run()
    {
        int inOrder = 0;
        double transfer = Seconds(() => inOrder = ReceiveOverLoopback());
        yield return Figure.AtMost("Of 1,000,000 small frames over loopback, lost or out of order", Frames - inOrder, 0,
            Figure.Duration(transfer), unit: "frames");

        double[] seconds = Compare(Reassemble, ReassembleWithPipelines);
        yield return Figure.AtMost("Frame reassembly / a System.IO.Pipelines reader", seconds[0] / seconds[1], 1,
            $"{Figure.Duration(seconds[0] / Frames)} / {Figure.Duration(seconds[1] / Frames)} a frame");

        // The cost of one bare payload array, to be subtracted below from the average per frame of
        // a whole reassembly.
        double payload = AllocatedBytes(() => _last = new byte[PayloadBytes]);
        yield return Figure.NoAllocation(
            "Allocated per received frame beyond its payload", AllocatedBytes(Reassemble, 3) / Frames - payload);

        // Peak working set never falls during a process's life, so the two cases would spoil each
        // other's reading if they shared one.
        double reads = PeakOfSending(peerReads: true), idle = PeakOfSending(peerReads: false);
        yield return Figure.AtMost("peak memory, a script sending to a peer that never reads / to one that reads",
            idle / reads, 1.5, $"{idle:0} MB / {reads:0} MB");
    }

    /// <summary>
    /// Runs the sample with a script that sends as fast as it can, and prints the peak memory of this process in megabytes.
    /// </summary>
    public static void MeasureSending(bool peerReads)
    {
        using var peer = new GamePeer();
        using var run = new SampleRun();
        // The script waits until the connection runs, then offers 100 payloads in each update. The
        // pcall keeps a refused send from ending the loop.
        SampleRun.Lua($$"""
            local connection, payload = Orvan.Net.TcpConnection(), string.rep("x", {{SendBytes}})
            connection:Register(Orvan.App.GetInstance())
            connection:BeginConnect("127.0.0.1", {{peer.Port}})
            Orvan.App.GetInstance().SceneObject:AddComponent(Orvan.VeltBridge):SetUpdate(function()
              if not connection.isRunning then return end
              for _ = 1, {{SendsPerFrame}} do pcall(connection.Send, connection, 1, payload, false) end
            end)
            """);
        peer.Accept();
        var reader = peerReads ? Task.Run(() => Drain(peer.Socket)) : Task.CompletedTask;
        for (int frame = 0; frame < SendingFrames; frame++)
        {
            run.Stage.Step();
            Thread.Sleep(10);
        }

        // The refusal is logged once, and is expected.
        _ = run.TakeErrors().ToArray();
        Console.WriteLine((Process.GetCurrentProcess().PeakWorkingSet64 / 1048576.0).ToString(CultureInfo.InvariantCulture));
        // Closing the socket ends the blocking Receive in Drain, so the wait that follows can
        // return.
        peer.Socket.Close();
        reader.Wait();
    }

    /// <summary>
    /// Only the last line of output is parsed, so anything printed earlier does no harm. Both sides
    /// use the invariant culture.
    /// </summary>
    private static double PeakOfSending(bool peerReads) => double.Parse(
        Tool.Run("dotnet", typeof(ConnectionBenchmark).Assembly.Location, Sending, peerReads ? "reads" : "idle")
            .Trim().Split('\n')[^1],
        CultureInfo.InvariantCulture);

    private static void Drain(Socket socket)
    {
        byte[] buffer = new byte[1 << 16];
        try
        {
            while (socket.Receive(buffer) > 0)
            {
            }
        }
        catch (Exception e) when (e is SocketException or ObjectDisposedException)
        {
            // Closed at the end.
        }
    }

    private int ReceiveOverLoopback()
    {
        using var peer = new GamePeer();
        var connection = new TcpConnection();
        int inOrder = 0;
        bool closed = false;
        // The command has 16 bits, so the count is compared modulo 65,536: after 65,536 good
        // frames, 0 is expected again. A lost frame stops the count until the numbers come round,
        // which leaves a clear shortfall.
        connection.MessageReceived += (cmd, payload) =>
            inOrder += cmd == (ushort)inOrder && payload.Length == PayloadBytes ? 1 : 0;
        connection.Closed += () => closed = true;
        connection.BeginConnect("127.0.0.1", peer.Port);
        peer.Accept();
        // The sender needs its own thread: a blocking send of the whole stream would fill the
        // socket buffers while nobody called Update.
        Task.Run(() =>
        {
            peer.Socket.Send(_stream);
            peer.Socket.Close();
        });
        while (!closed)
            connection.Update();
        return inOrder;
    }

    private void Reassemble()
    {
        for (int at = 0; at < _stream.Length; at += ChunkBytes)
        {
            // The third argument is the end index, not a count. Chunks cut through frames, and the
            // packetizer keeps the partial one until the next call.
            _packetizer.InputBytes(_stream, at, Math.Min(at + ChunkBytes, _stream.Length));
            while (_packetizer.Pop().data is { } payload)
                _last = payload;
        }
    }

    private void ReassembleWithPipelines()
    {
        for (int at = 0; at < _stream.Length; at += ChunkBytes)
        {
            // Never paused, so the write is done when it returns.
            _ = _pipe.Writer.WriteAsync(_stream.AsMemory(at, Math.Min(ChunkBytes, _stream.Length - at)));
            _pipe.Reader.TryRead(out var result);
            var reader = new SequenceReader<byte>(result.Buffer);
            var consumed = reader.Position;
            // The length counts its own four bytes, so for a 24 byte payload it is 34 and 30 must
            // remain. If fewer do, the length has already been read, but consumed still points
            // before it.
            while (reader.TryReadBigEndian(out int length) && reader.Remaining >= length - 4)
            {
                reader.TryReadBigEndian(out short _);
                reader.TryReadBigEndian(out int _);
                reader.TryCopyTo(_last = new byte[length - 10]);
                reader.Advance(length - 10);
                consumed = reader.Position;
            }
            // Bytes from consumed onward stay in the pipe for the next chunk, while marking all as
            // examined says that more data is needed first.
            _pipe.Reader.AdvanceTo(consumed, result.Buffer.End);
        }
    }
}
