using System.Buffers.Binary;
using System.Runtime.CompilerServices;

namespace Orvan.Net;

/// <summary>One frame from the server.</summary>
/// <param name="unused">The header's value field, from which the connection takes its echo value.</param>
/// <param name="data">The payload; null marks the absence of a frame.</param>
internal readonly record struct StreamPacket(int cmd, int unused, byte[]? data)
{
    private const int BodyHead = 6;

    public static StreamPacket Empty => default;

    public int size => data!.Length;

    public bool isEmpty => data == null;

    /// <summary>Decodes all that follows a frame's length field. A body too short for its own header gives no frame.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static StreamPacket InputBytes(ReadOnlySpan<byte> body) => body.Length < BodyHead
        ? Empty
        : new(BinaryPrimitives.ReadUInt16BigEndian(body), BinaryPrimitives.ReadInt32BigEndian(body[2..]),
                body[BodyHead..].ToArray());
}
