/*
 * Listens on a free loopback port and lets a test play the server by hand. The client connects to
 * Port, the test calls Accept, and ReadFrame and Socket then work on the connection accepted last.
 * Accept must therefore come before either; earlier sockets stay open until Dispose.
 */
using System.Buffers.Binary;
using System.Net;
using System.Net.Sockets;

namespace Tessarion.Testing;

/// <summary>The server's end of the game protocol, on a loopback port, worked by the test itself.</summary>
public sealed class GamePeer : IDisposable
{
    private const int PatienceMilliseconds = 60_000;

    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly List<Socket> _accepted = [];

    public GamePeer() => _listener.Start();

    public int Port => ((IPEndPoint)_listener.LocalEndpoint).Port;

    /// <summary>The socket accepted last.</summary>
    public Socket Socket => _accepted[^1];

    public bool HasCaller => _listener.Pending();

    /// <summary>A frame as the server sends it.</summary>
    public static byte[] Frame(int command, ReadOnlySpan<byte> payload = default, int value = 0)
    {
        // The header is length (4 bytes), command (2) and value (4), all big-endian. The length
        // counts the header too: a payload of 3 bytes gives 13.
        byte[] frame = [.. new byte[10], .. payload];
        BinaryPrimitives.WriteInt32BigEndian(frame, frame.Length);
        BinaryPrimitives.WriteUInt16BigEndian(frame.AsSpan(4), (ushort)command);
        BinaryPrimitives.WriteInt32BigEndian(frame.AsSpan(6), value);
        return frame;
    }

    public void Accept()
    {
        // Poll takes microseconds, hence the factor.
        if (!_listener.Server.Poll(PatienceMilliseconds * 1000, SelectMode.SelectRead))
            throw new TimeoutException("Nobody connected.");
        _accepted.Add(_listener.AcceptSocket());
        (Socket.ReceiveTimeout, Socket.NoDelay) = (PatienceMilliseconds, true);
    }

    /// <summary>The client's next frame, header and all.</summary>
    public byte[] ReadFrame()
    {
        using var stream = new NetworkStream(Socket, ownsSocket: false);
        byte[] frame = new byte[4];
        stream.ReadExactly(frame);
        // The length includes its own four bytes, which Resize keeps, so reading goes on at offset
        // 4.
        Array.Resize(ref frame, BinaryPrimitives.ReadInt32BigEndian(frame));
        stream.ReadExactly(frame.AsSpan(4));
        return frame;
    }

    public void Dispose()
    {
        _accepted.ForEach(socket => socket.Dispose());
        _listener.Dispose();
    }
}
