using System.Collections;
using System.Net.Sockets;
using VeltEngine;

namespace Orvan.Net;

/// <summary>
/// The framed connection to the game server. Workers set its state; <see cref="Update"/> acts on it on the main thread,
/// where all callbacks run. Every failure ends in one <see cref="Closed"/>.
/// </summary>
public sealed partial class TcpConnection
{
    private const int DefaultTimeout = 2000;
    private const int ClientHeadSize = 14;

    // Guards _sock, _state and _isSending together, so that a completion on a former socket can change nothing.
    // Order: _writer, then this, then the locks inside the send queue and the reassembler.
    private readonly Lock _gate = new();
    private readonly StreamWriter _writer = new(StreamPacketizer.PacketSizeMax);
    private readonly DataBlockQueue _sendQueue = new();
    private readonly BlowFish _blow = new(Settings.Current.CipherKey);
    private readonly IPacketizer _packetizer;
    private readonly int _connectTimeout;
    private volatile SocketState _state = SocketState.Closed;
    private Socket? _sock;
    private bool _isSending;

    // The current socket's connect has completed, and whether the scripts have been told: they hear of a connection
    // before any of its frames and before its close, however soon the server hangs up.
    private bool _hasConnected;
    private bool _toldConnected;

    // The refusal of a full send queue is logged once, until the queue has drained.
    private bool _toldFull;

    // The echo value: taken from the server once, and then written into every frame, across connections.
    private int _unused;

    public TcpConnection() : this(DefaultTimeout) { }

    public TcpConnection(int timeout) : this(timeout, null, new StreamPacketizer()) { }

    internal TcpConnection(IPacketizer packetizer) : this(DefaultTimeout, null, packetizer) { }

    /// <param name="sock">A socket that is connected already, or null.</param>
    internal TcpConnection(int timeout, Socket? sock, IPacketizer packetizer)
    {
        (_connectTimeout, _sock, _packetizer) = (timeout, sock, packetizer);
        _blow.SetRandomIV();
        if (sock == null)
            return;
        _state = SocketState.Running;
        _ = Task.Run(() => Receive(sock));
    }

    internal delegate void LogHandler(string msg);

    public event Action? Closed;

    public event Action? Connected;

    /// <summary>Raised with the command and the payload of each frame.</summary>
    public event Action<int, byte[]>? MessageReceived;

    internal event LogHandler? Log;

    internal event LogHandler? ThreadedLog;

    internal enum SocketState { Closing, Closed, Connecting, Connected, Running }

    /// <summary>0 closing, 1 closed, 2 connecting, 3 connected but not yet checked, 4 running.</summary>
    public int state => (int)_state;

    public bool isRunning => _state == SocketState.Running;

    public string? address { get; private set; }

    public int port { get; private set; }

    internal Socket? socket => _sock;

    public byte[] GetIV() => _blow.IV!;

    public void SetupKey(byte[] iv) => _blow.IV = iv;

    /// <summary>Closes what is open and starts connecting. The attempt lasts as long as the system lets it.</summary>
    public void BeginConnect(string? address, int port)
    {
        try
        {
            Close();
            if (string.IsNullOrEmpty(address) || port <= 0)
            {
                _Log($"无效地址 {address}:{port}");
                return;
            }
            (this.address, this.port) = (address, port);
            var sock = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
            // A Closed handler may have just connected anew; this later call wins.
            Replace(sock, SocketState.Connecting);
            _ = FinishConnect(sock, sock.ConnectAsync(address, port));
            _Log($"正在连接 {address}:{port}");
        }
        catch (Exception e)
        {
            _state = SocketState.Closing;
            _Log(e.ToString());
        }
    }

    /// <summary>Has the behaviour call <see cref="Update"/> now and then every frame.</summary>
    public void Register(Behaviour mb) => mb.StartRoutine(UpdateEveryFrame());

    public void Update()
    {
        switch (_state)
        {
            case SocketState.Closing:
                // A last message, such as the reason for a kick, comes before the news of the close.
                if (TellConnected() && PeekMessage())
                    Close();
                break;
            case SocketState.Connected:
                OnConnected();
                break;
            case SocketState.Running:
                PeekMessage();
                break;
        }
    }

    /// <summary>
    /// Sends one command. While the connection is not running it waits, and leaves after the next one that is sent. A
    /// frame that would take the waiting bytes past the sendQueueBytes setting is refused with an exception.
    /// </summary>
    public void Send(int cmd, byte[]? in_data, bool bResend)
    {
        lock (_writer)
        {
            _writer.WriteUInt32((uint)(in_data?.Length ?? 0) + ClientHeadSize);
            _writer.WriteUInt16((ushort)cmd);
            _writer.WriteInt32(_unused);
            _writer.WriteUInt32(bResend ? 1u : 0u);
            _writer.WriteRawBytes(in_data);
            byte[] frame = _writer.ToArray()!;
            _writer.Clear();
            _SendBytes(cmd, new(frame));
        }
    }

    /// <summary>Drops the frames that were received but not dispatched; keeps those that wait to be sent.</summary>
    public void Close()
    {
        if (_state == SocketState.Closed)
            return;
        Replace(null, SocketState.Closed);
        _Log("连接关闭");
        Closed?.Invoke();
    }

    /// <summary>Drops the frames that wait to be sent.</summary>
    public void Clear()
    {
        lock (_gate)
        {
            _sendQueue.Clear();
            _toldFull = false;
        }
    }

    public override string ToString() => _sock?.RemoteEndPoint?.ToString() ?? "TCPConnection";

    private IEnumerator UpdateEveryFrame()
    {
        while (true)
        {
            Update();
            yield return null;
        }
    }

    private void OnConnected()
    {
        bool connected = _sock is { Connected: true };
        if (!TryMove(_sock, SocketState.Connected, connected ? SocketState.Running : SocketState.Closing))
        {
            _Log("错误状态跳转");
            return;
        }
        if (connected)
        {
            TellConnected();
            return;
        }

        // Never told of, so it delivers nothing.
        lock (_gate)
        {
            _hasConnected = false;
            _packetizer.Clear();
        }
        _Log("无法连接");
    }

    /// <summary>Raises <see cref="Connected"/> once for a socket that connected; false when a handler replaced it.</summary>
    private bool TellConnected()
    {
        var sock = _sock;
        if (!_hasConnected || _toldConnected)
            return true;
        _toldConnected = true;
        _Log("已连接");
        Connected?.Invoke();
        return _sock == sock;
    }

    /// <summary>Dispatches every finished frame; false when a handler closed the connection or connected it anew.</summary>
    private bool PeekMessage()
    {
        var sock = _sock;
        var packet = _packetizer.Pop();
        if (_unused == 0)
            _unused = packet.unused;
        for (; packet.data != null; packet = _packetizer.Pop())
        {
            try
            {
                MessageReceived?.Invoke(packet.cmd, packet.data);
            }
            catch (Exception e)
            {
                _Log(e.ToString());
            }
            if (_sock != sock)
                return false;
        }
        return true;
    }

    /// <summary>Lets go of the current socket and all that was under way on it.</summary>
    private void Replace(Socket? sock, SocketState next)
    {
        Socket? former;
        lock (_gate)
        {
            (former, _sock, _state, _isSending) = (_sock, sock, next, false);
            (_hasConnected, _toldConnected) = (false, false);
            _packetizer.Clear();
        }
        if (former is { Connected: true })
            ShutDown(former);
        former?.Dispose();
    }

    private void _Log(string msg) => Log?.Invoke(msg);

    private void _ThreadedLog(string msg) => ThreadedLog?.Invoke(msg);
}
