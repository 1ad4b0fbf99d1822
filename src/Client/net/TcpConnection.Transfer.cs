using System.Net.Sockets;

namespace Orvan.Net;

// What runs on pool threads. Each operation carries its socket, and does nothing once that is no longer the current one.
public sealed partial class TcpConnection
{
    /// <summary>The connect watchdog. Nothing arms it: a slow network must be given its time.</summary>
    internal void _OnConnectionTimeout(object? state)
    {
        Thread.Sleep(_connectTimeout);
        TryMove(state as Socket, SocketState.Connecting, SocketState.Closing);
    }

    private static void ShutDown(Socket sock)
    {
        try
        {
            sock.Shutdown(SocketShutdown.Both);
        }
        catch (Exception e) when (e is SocketException or ObjectDisposedException)
        {
            // It is down already.
        }
    }

    /// <param name="connected">The socket's connect has completed.</param>
    private bool TryMove(Socket? sock, SocketState from, SocketState to, bool connected = false)
    {
        lock (_gate)
        {
            if (sock != _sock || _state != from)
                return false;
            _state = to;
            _hasConnected |= connected;
            return true;
        }
    }

    private async Task FinishConnect(Socket sock, Task connecting)
    {
        await connecting.ConfigureAwait(ConfigureAwaitOptions.ForceYielding | ConfigureAwaitOptions.SuppressThrowing);
        var next = connecting.IsCompletedSuccessfully ? SocketState.Connected : SocketState.Closing;
        if (!TryMove(sock, SocketState.Connecting, next, connected: connecting.IsCompletedSuccessfully))
            _ThreadedLog(_state != SocketState.Connecting ? $"Connect 回调时状态异常{_state}" : $"Connect 回调时对象实例异常{_sock}");
        else if (connecting.IsCompletedSuccessfully)
            await Receive(sock).ConfigureAwait(false);
        else
            _ThreadedLog(connecting.Exception?.InnerException?.ToString() ?? "connection failed");
    }

    private async Task Receive(Socket sock)
    {
        string reason = " !! OnRecv: 远程主机强行关闭连接";
        try
        {
            byte[] buffer = new byte[sock.ReceiveBufferSize];
            while (await sock.ReceiveAsync(buffer.AsMemory()).ConfigureAwait(false) is > 0 and int count)
            {
                lock (_gate)
                {
                    if (sock != _sock)
                        return;
                    _packetizer.InputBytes(buffer, 0, count);
                }
            }
        }
        catch (Exception e)
        {
            reason = e.ToString();
        }
        if (TryMove(sock, SocketState.Connected, SocketState.Closing) || TryMove(sock, SocketState.Running, SocketState.Closing))
            _ThreadedLog(reason);
    }

    private void _SendBytes(int cmd, DataBlock block)
    {
        Socket sock;
        lock (_gate)
        {
            if (_isSending || _sock == null || _state != SocketState.Running)
            {
                long waiting = _sendQueue.bytes, limit = Settings.Current.SendQueueBytes;
                if (waiting + block.size <= limit)
                {
                    _sendQueue.PushBack(block);
                    return;
                }
                throw Refusal(cmd, waiting, limit);
            }
            (sock, _isSending) = (_sock, true);
        }
        _ = SendUntilEmpty(sock, block);
    }

    /// <summary>A server that reads nothing must not fill the memory, and the script has to hear of it.</summary>
    private InvalidOperationException Refusal(int cmd, long waiting, long limit)
    {
        string refusal = $"The send queue of {address}:{port} holds {waiting} bytes unsent, and sendQueueBytes allows "
            + $"{limit}: the frame of command {cmd} is refused.";
        if (!_toldFull)
            VeltEngine.Log.Error(refusal);
        _toldFull = true;
        return new InvalidOperationException(refusal);
    }

    private async Task SendUntilEmpty(Socket sock, DataBlock block)
    {
        string reason = " !! OnSend: 远程主机强行关闭连接";
        try
        {
            while (await sock.SendAsync(block.data.AsMemory(block.offset)).ConfigureAwait(false) is > 0 and int sent)
            {
                block.offset += sent;
                if (block.size == 0 && !TryTakeNext(sock, out block))
                    return;
            }
        }
        catch (Exception e)
        {
            reason = e.ToString();
        }
        _ThreadedLog(sock == _sock && isRunning ? reason : "Send 回调时已经请求关闭socket");
        // The receiving side reads what the server still got through, and then moves to Closing. Until the close the
        // in-flight flag stays set, so that further frames wait in the queue.
        ShutDown(sock);
    }

    private bool TryTakeNext(Socket sock, out DataBlock block)
    {
        block = DataBlock.Empty;
        lock (_gate)
        {
            if (sock != _sock)
                return false;
            if (isRunning)
                block = _sendQueue.Pop();
            _toldFull &= _sendQueue.count > 0;
            return _isSending = !block.IsEmpty();
        }
    }
}
