namespace Orvan.Net;

/// <summary>Cuts a byte stream into frames on one thread and hands them out on another.</summary>
internal interface IPacketizer
{
    /// <summary>Forgets the unfinished frame and drops the finished ones.</summary>
    void Clear();

    /// <summary>
    /// Takes the bytes up to the end index <paramref name="inDataLenAll"/>; gives how many frames they completed.
    /// </summary>
    int InputBytes(byte[] inData, int inDataOffset, int inDataLenAll);

    /// <summary>The oldest finished frame, or <see cref="StreamPacket.Empty"/>.</summary>
    StreamPacket Pop();
}
