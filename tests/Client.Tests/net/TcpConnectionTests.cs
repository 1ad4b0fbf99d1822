/*
 * Exercises TcpConnection over real loopback sockets: frame layout, queueing, reconnecting,
 * failures and the order of its events. The constructor records closes and commands in _events and
 * payloads in _payloads, and registers the connection so that stepping the stage delivers them.
 * Sockets work in the background, so tests wait with StepUntil, or with SpinUntil where nothing
 * may be delivered yet. As the tests read it, state is 1 at rest and 0 once an ended connection
 * waits for a step to announce it.
 */
using System.Buffers.Binary;
using System.Net;
using System.Net.Sockets;
using Orvan;
using Orvan.Net;
using Tessarion.Testing;
using VeltEngine;

namespace Tessarion.Client.Tests;

public sealed class TcpConnectionTests : Stage
{
    private readonly GamePeer _peer = new();
    private readonly TcpConnection _connection = new();
    private readonly List<string> _events = [];
    private readonly List<byte[]> _payloads = [];

    public TcpConnectionTests()
    {
        _connection.Closed += () => _events.Add("closed");
        _connection.MessageReceived += (cmd, payload) =>
        {
            _events.Add($"{cmd}");
            _payloads.Add(payload);
        };
        // Registration ties the connection to a component of the stage, so steps drive it. A
        // connection that is not registered has to be updated by hand, as in
        // ASocketConnectedAlreadyRunsAtOnce.
        _connection.Register(new SceneObject().AddComponent<Host>());
    }

    [Fact]
    public void FramesCarryTheEchoValueAndQueuedOnesLeaveAfterTheFirstSentWhileRunning()
    {
        // Sent before there is a connection, this frame waits and leaves behind the first one sent
        // while running. The command keeps its low 16 bits: 70000 is 0x11170, so 1170 goes out.
        // The true flag becomes the 1 in the last header value, and the length 0x0F is the 14
        // header bytes plus one of payload.
        _connection.Send(70000, [0xAB], true);
        Connect();
        _connection.Send(7, null, false);
        Assert.Equal("0000000E" + "0007" + "00000000" + "00000000", Convert.ToHexString(_peer.ReadFrame()));
        Assert.Equal("0000000F" + "1170" + "00000000" + "00000001" + "AB", Convert.ToHexString(_peer.ReadFrame()));

        // The value 5 arrives with command 65535 and the 6 with command 2. The next frame sent
        // carries the 5, although a new connection was made in between, and that reconnect
        // accounts for the "closed" among the events.
        _peer.Socket.Send([.. GamePeer.Frame(65535, value: 5), .. GamePeer.Frame(2, value: 6)]);
        StepUntil(() => _events.Count == 2);
        Connect();
        _connection.Send(7, [], false);
        Assert.Equal("0000000E" + "0007" + "00000005" + "00000000", Convert.ToHexString(_peer.ReadFrame()));
        Assert.Equal(["65535", "2", "closed"], _events);
    }

    [Fact]
    public void FramesCutAtRandomPlacesArriveUnchangedAndInOrder()
    {
        Connect();
        var random = new Random(1);
        // A frame to the client has a 10-byte header that its length includes, so payload 7 makes
        // a frame of exactly 524288 bytes, the greatest length the packetizer accepts. The fixed
        // seed gives the same sizes in each run, and a size of 0 may occur.
        byte[][] payloads = [.. Enumerable.Range(0, 300).Select(i => Noise(random, i == 7 ? 524288 - 10 : random.Next(200)))];
        byte[] stream = [.. payloads.SelectMany(payload => GamePeer.Frame(1, payload))];
        // One step follows each piece, so the connection gets to see cut frames. Send may take
        // fewer bytes than offered, hence the advance by its result, and Min keeps the last piece
        // inside the stream.
        for (int at = 0; at < stream.Length; Step())
            at += _peer.Socket.Send(stream.AsSpan(at, Math.Min(random.Next(1, 300), stream.Length - at)));
        StepUntil(() => _payloads.Count == payloads.Length);
        Assert.Equal(payloads, _payloads);
    }

    [Fact]
    public void ASlowReaderGetsEveryByteInOrder()
    {
        Connect();
        // A send buffer of 32 KB is smaller than most of these payloads, so a frame has to leave
        // in several writes.
        _connection.socket!.SendBufferSize = 32 << 10;
        var random = new Random(2);
        byte[][] payloads = [.. Enumerable.Range(0, 40).Select(_ => Noise(random, random.Next(600_000)))];
        // Far more than the system buffers, and the peer has not read a byte yet.
        foreach (byte[] payload in payloads)
            _connection.Send(1, payload, false);
        Assert.All(payloads, payload => Assert.True(_peer.ReadFrame().AsSpan(14).SequenceEqual(payload)));
    }

    [Fact]
    public void ReconnectingInTheMiddleOfATransferMixesNothingIn()
    {
        // A round ends with both directions unfinished: 8 MB may still be on its way out, and 50
        // of a frame's 110 bytes have been sent in. The next Connect drops that connection, and
        // any remainder carried over would garble the new stream. Events are cleared after
        // connecting because the old connection may still have reported its 99 and its close.
        for (int round = 1; round <= 20; round++)
        {
            Connect();
            _events.Clear();
            _connection.Send(round, null, false);
            // Byte 5 is the low half of the command, enough for rounds up to 20.
            Assert.Equal(round, _peer.ReadFrame()[5]);
            _peer.Socket.Send(GamePeer.Frame(round));
            StepUntil(() => _events.Count > 0);
            Assert.Equal([$"{round}"], _events);

            _connection.Send(99, new byte[8 << 20], false);
            _peer.Socket.Send([.. GamePeer.Frame(99), .. GamePeer.Frame(99, new byte[100]).AsSpan(0, 50)]);
        }
    }

    [Theory]
    [InlineData(false, "1 2 closed")]
    [InlineData(true, "1 closed")]
    public void LastFramesComeBeforeTheServersCloseButNotBeforeOurOwn(bool closeOnFirst, string expected)
    {
        Connect();
        // Handlers run in the order they were added, so the constructor's has recorded the command
        // before this one closes or throws. Without the close, frames 1 and 2 are delivered
        // despite the exceptions. With it, frame 2 is dropped although it had been sent before the
        // server hung up. Frame 3 has 7 of its 10 bytes and never counts.
        _connection.MessageReceived += (_, _) =>
        {
            if (closeOnFirst)
                _connection.Close();
            throw new InvalidOperationException("a handler that fails stops nothing");
        };
        _peer.Socket.Send([.. GamePeer.Frame(1), .. GamePeer.Frame(2), .. GamePeer.Frame(3).AsSpan(0, 7)]);
        _peer.Socket.Close();
        // Waiting without stepping leaves the frames and the close pending together, so the steps
        // below decide their order.
        Assert.True(SpinWait.SpinUntil(() => _connection.state == 0, TimeSpan.FromMinutes(1)));
        Step(3);
        Assert.Equal(expected, string.Join(' ', _events));
    }

    [Fact]
    public void AHandlerThatConnectsAnewOnTheLastFrameKeepsTheNewConnection()
    {
        Connect();
        // The handler starts a new connection while the close of the old one is still waiting to
        // be announced. That close must be told once and must not take the new connection down
        // with it.
        _connection.MessageReceived += (_, _) => _connection.BeginConnect("127.0.0.1", _peer.Port);
        _peer.Socket.Send(GamePeer.Frame(1));
        _peer.Socket.Close();
        Assert.True(SpinWait.SpinUntil(() => _connection.state == 0, TimeSpan.FromMinutes(1)));
        Step();
        Assert.Equal("1 closed", string.Join(' ', _events));
        _peer.Accept();
        StepUntil(() => _connection.isRunning);
    }

    /// <summary>
    /// The four hex cases are sent as a length field: 3 is too short for a header, 0x00080001 is
    /// one above the limit of 0x00080000, and FFFFFFFF is -1 as a signed number. In the other cases
    /// the connection breaks or never comes about.
    /// </summary>
    [Theory]
    [InlineData("00000003")]
    [InlineData("00080001")]
    [InlineData("7FFFFFFF")]
    [InlineData("FFFFFFFF")]
    [InlineData("reset")]
    [InlineData("reset while sending")]
    [InlineData("refused")]
    [InlineData("unknown host")]
    [InlineData("port out of range")]
    public void EveryFailureEndsInExactlyOneClosed(string failure)
    {
        // Bound but not listening, it refuses, and holds its port so that no other test's server can take it.
        using var refusing = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        switch (failure)
        {
            case "refused":
                refusing.Bind(new IPEndPoint(IPAddress.Loopback, 0));
                _connection.BeginConnect("127.0.0.1", ((IPEndPoint)refusing.LocalEndPoint!).Port);
                break;
            case "unknown host":
                // A label this long fails in the resolver itself, so nothing is asked of a name server.
                _connection.BeginConnect(new string('a', 80) + ".invalid", 1);
                break;
            case "port out of range":
                _connection.BeginConnect("127.0.0.1", 70000);
                break;
            case "reset" or "reset while sending":
                Connect();
                // With 16 MB the reset strikes while bytes are still being sent; an empty payload
                // leaves the connection idle.
                _connection.Send(1, new byte[failure == "reset" ? 0 : 16 << 20], false);
                // Lingering for zero seconds makes Close reset the connection instead of ending it
                // in the orderly way.
                _peer.Socket.LingerState = new LingerOption(true, 0);
                _peer.Socket.Close();
                break;
            default:
                Connect();
                _peer.Socket.Send(Convert.FromHexString(failure));
                break;
        }
        StepUntil(() => _events.Count > 0);
        // These further steps would bring out a second "closed".
        Step(5);
        Assert.Equal(["closed"], _events);
        Assert.Equal(1, _connection.state);
    }

    [Fact]
    public void AServerThatSendsAndHangsUpAtOnceIsStillAnnouncedFirst()
    {
        _connection.Connected += () => _events.Add("connected");
        for (int round = 1; round <= 20; round++)
        {
            _events.Clear();
            // Connect is not used here, because it steps until the connection runs and would
            // announce it too early. The announcement has to come out after the connection is
            // already dead, and still before its frame.
            _connection.BeginConnect("127.0.0.1", _peer.Port);
            _peer.Accept();
            _peer.Socket.Send(GamePeer.Frame(round));
            _peer.Socket.Close();

            // No frame is stepped until the workers have seen both the connect and the close.
            Assert.True(SpinWait.SpinUntil(() => _connection.state == 0, TimeSpan.FromMinutes(1)));
            StepUntil(() => _events.Contains("closed"));
            Assert.Equal(["connected", $"{round}", "closed"], _events);
        }

        // One that never connected tells only of its close.
        using var refusing = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        refusing.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        _events.Clear();
        _connection.BeginConnect("127.0.0.1", ((IPEndPoint)refusing.LocalEndPoint!).Port);
        StepUntil(() => _events.Count > 0);
        Step(3);
        Assert.Equal(["closed"], _events);
    }

    [Fact]
    public void APeerThatNeverReadsFillsTheQueueOnlyToItsLimitAndLosesNothingQueued()
    {
        // A queue limit of 1048576 holds at most 64 payloads of 16384 bytes. MostSends ends the
        // loop after 64 MB in case nothing is ever refused.
        const int FrameBytes = 16 << 10, MostSends = 4096;
        // The settings are static and outlive this test, so they are put back in the finally
        // block.
        var settings = Settings.Current;
        Settings.Current = new() { SendQueueBytes = 1 << 20 };
        try
        {
            Connect();
            ExpectError("sendQueueBytes allows 1048576: the frame of command");
            int accepted = 0;
            InvalidOperationException? refusal = null;
            for (; accepted < MostSends && refusal == null; accepted++)
                refusal = Record.Exception(() => _connection.Send(accepted, new byte[FrameBytes], false)) as InvalidOperationException;
            Assert.NotNull(refusal);
            // The loop also counted the refused send. From here on accepted is the number taken,
            // and accepted - 1 is the last command among them.
            accepted--;
            // A full queue refuses again with an exception, but the error is logged just once.
            Assert.Throws<InvalidOperationException>(() => _connection.Send(0, new byte[FrameBytes], false));
            Assert.Equal(1, Logged.Count("sendQueueBytes allows"));

            // What waits outlasts the close and leaves on the next connection, after its first frame, in order.
            _connection.Close();
            Connect();
            _connection.Send(ushort.MaxValue, null, false);
            List<int> commands = [];
            // The loop starts from -1, which no 16-bit command can equal, and reads until the last
            // accepted command arrives. The 65535 that comes first cannot end it early, as
            // accepted stays at or below 4096.
            for (int cmd = -1; cmd != accepted - 1;)
                commands.Add(cmd = BinaryPrimitives.ReadUInt16BigEndian(_peer.ReadFrame().AsSpan(4)));
            // The earliest frames had already gone to the first connection, so what arrives here
            // is the tail. With 100 accepted and 61 read, the list is 65535 followed by 40 to 99.
            Assert.Equal([ushort.MaxValue, .. Enumerable.Range(accepted - commands.Count + 1, commands.Count - 1)], commands);
            // What had waited must fill at least half of the limit and not exceed it.
            Assert.InRange((commands.Count - 1) * FrameBytes, 1 << 19, 1 << 20);
            // Once drained, the queue takes frames again.
            _connection.Send(1, null, false);
            Assert.Equal(1, _peer.ReadFrame()[5]);
        }
        finally
        {
            Settings.Current = settings;
        }
    }

    [Fact]
    public void ASocketConnectedAlreadyRunsAtOnce()
    {
        var sock = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        sock.Connect("127.0.0.1", _peer.Port);
        _peer.Accept();
        var connection = new TcpConnection(2000, sock, new StreamPacketizer());
        int heard = 0;
        connection.MessageReceived += (cmd, _) => heard = cmd;
        // The connection was handed a live socket and never given a target, so it runs without a
        // BeginConnect and has neither address nor port.
        Assert.Equal((true, null, 0), (connection.isRunning, connection.address, connection.port));
        connection.Send(3, null, false);
        Assert.Equal(3, _peer.ReadFrame()[5]);
        _peer.Socket.Send(GamePeer.Frame(4));
        StepUntil(() =>
        {
            connection.Update();
            return heard == 4;
        });
        connection.Close();
    }

    [Fact]
    public void AnInvalidAddressStartsNothing()
    {
        // An empty address or port 0 is turned down quietly, with no socket and no event. Port
        // 70000 differs: it ends in a "closed", as the failure test shows.
        _connection.BeginConnect("", 80);
        _connection.BeginConnect("127.0.0.1", 0);
        Step();
        Assert.Equal((1, null, 0), (_connection.state, _connection.socket, _events.Count));
    }

    protected override void OnStopped()
    {
        _connection.Close();
        _peer.Dispose();
    }

    private static byte[] Noise(Random random, int length)
    {
        byte[] bytes = new byte[length];
        random.NextBytes(bytes);
        return bytes;
    }

    /// <summary>
    /// Starts a connection, lets the peer take it in, and steps until it runs. Called while another
    /// connection is open, it replaces that one, which then reports its close.
    /// </summary>
    private void Connect()
    {
        _connection.BeginConnect("127.0.0.1", _peer.Port);
        _peer.Accept();
        StepUntil(() => _connection.isRunning);
    }

    private sealed class Host : Behaviour;
}
