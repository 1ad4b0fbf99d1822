using System.Buffers.Binary;
using System.Net;
using System.Net.Sockets;
using Orvan.Net;

namespace Tessarion.Launcher;

/// <summary>
/// Someone for the sample's chat to talk to: answers each frame with the same command and payload, on loopback only.
/// </summary>
internal sealed class EchoPeer : IDisposable
{
    private const int ClientHead = 14, ServerHead = 10;

    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);

    public EchoPeer()
    {
        _listener.Start();
        _ = Task.Run(AcceptAll);
    }

    /// <summary>"address:port", as the setting "host.gameServer" would give it.</summary>
    public string Address => _listener.LocalEndpoint.ToString()!;

    public void Dispose() => _listener.Dispose();

    // Both loops end by the exception of a closed socket, which nobody needs to hear of.
    private async Task AcceptAll()
    {
        while (true)
            _ = Echo(await _listener.AcceptSocketAsync());
    }

    private static async Task Echo(Socket socket)
    {
        await using var stream = new NetworkStream(socket, ownsSocket: true);
        byte[] head = new byte[ClientHead];
        while (true)
        {
            await stream.ReadExactlyAsync(head);
            long length = BinaryPrimitives.ReadUInt32BigEndian(head) - (long)ClientHead + ServerHead;
            if (length is < ServerHead or > StreamPacketizer.PacketSizeMax)
                return;
            byte[] reply = new byte[length];
            head.AsSpan(0, ServerHead).CopyTo(reply);
            BinaryPrimitives.WriteInt32BigEndian(reply, reply.Length);
            await stream.ReadExactlyAsync(reply.AsMemory(ServerHead));
            await stream.WriteAsync(reply);
        }
    }
}
