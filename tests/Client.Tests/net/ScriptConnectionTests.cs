/*
 * Runs the Lua-facing TCP connection, the logger's remote sink and the app's HTTP service inside a
 * running client, against real sockets on this machine. Each test gets a fresh stage and a fresh
 * peer, because xUnit builds a new instance per test. A test starts something on the client side,
 * plays the server through _peer or a LoopbackServer, and steps the stage until the effect shows.
 * _peer.Accept has to come before _peer.Socket is used, since it takes in the waiting caller.
 */
using Orvan;
using Orvan.Game;
using Orvan.Net;
using Tessarion.Testing;

namespace Tessarion.Client.Tests;

public sealed class ScriptConnectionTests : IDisposable
{
    private readonly ClientStage _stage = ClientStage.RunningSample();
    private readonly GamePeer _peer = new();

    [Fact]
    public void AScriptConnectsSendsReceivesClosesAndReconnects()
    {
        // Each round adds two entries to heard, the message and then "closed". After the first
        // close there are 2, fewer than 4, so the Closed handler itself reconnects, this time by
        // name; after the second there are 4 and the script stops. The zero byte inside the sent
        // string shows that it is passed by length.
        _stage.Lua($$"""
            heard = {}
            local connection = Orvan.Net.TcpConnection()
            connection.Connected = function() connection:Send(7, "a\0b", false) end
            connection.MessageReceived = function(cmd, payload)
              heard[#heard + 1] = cmd .. ":" .. payload.Length .. ":" .. payload[0]
              connection:Close()
            end
            connection.Closed = function()
              heard[#heard + 1] = "closed"
              if #heard < 4 then connection:BeginConnect("localhost", {{_peer.Port}}) end
            end
            connection:Register(Orvan.App.GetInstance())
            connection:BeginConnect("127.0.0.1", {{_peer.Port}})
            """);
        for (int round = 1; round <= 2; round++)
        {
            _peer.Accept();
            _stage.StepUntil(() => _peer.Socket.Available > 0);
            // A frame from the client starts with 14 bytes: length 4, command 2, then two 4-byte
            // values. The payload follows them.
            Assert.Equal("a\0b"u8, _peer.ReadFrame().AsSpan(14));
            // 65535 is the largest 16-bit command and would turn negative if it were read as
            // signed. The first payload byte carries the round, giving "65535:2:1" and then
            // "65535:2:2".
            _peer.Socket.Send(GamePeer.Frame(65535, [(byte)round, 0]));
            _stage.StepUntilLua($"#heard == {round * 2}");
        }
        Assert.Equal("65535:2:1 closed 65535:2:2 closed", _stage.Lua("return table.concat(heard, ' ')"));
    }

    [Fact]
    public void TheGuidesExampleTalksToAServer()
    {
        string example = Assert.Single(Guide.Examples("docs/network.md", "lua"));
        // Replace returns the text unchanged when it finds nothing, and the example would then
        // call port 9000 and not the peer. This check makes such a change in the guide fail here.
        Assert.Contains("\"127.0.0.1\", 9000)", example);
        _stage.Lua(example.Replace("\"127.0.0.1\", 9000)", $"\"127.0.0.1\", {_peer.Port})"));

        _peer.Accept();
        _stage.StepUntil(() => _peer.Socket.Available > 0);
        Assert.Equal("hello"u8, _peer.ReadFrame().AsSpan(14));
        _peer.Socket.Send(GamePeer.Frame(12, [3, 4]));
        _stage.StepUntil(() => _stage.Logged.Contains("12\t2\t3"));
        _peer.Socket.Shutdown(System.Net.Sockets.SocketShutdown.Both);
        _stage.StepUntil(() => _stage.Logged.Contains("closed"));
    }

    [Fact]
    public void AScriptSetsAndReadsTheCipherVectorAndAWrongLengthIsRefused()
    {
        // The four results are the length of a new connection's vector, its last byte after eight
        // bytes were set, the failed pcall, and the refusal. The pattern picks the message out of
        // whatever text the error carries around it.
        Assert.Equal("8 8 false Invalid IV size.", _stage.Lua("""
            local connection = Orvan.Net.TcpConnection(500)
            local fresh = connection:GetIV().Length
            connection:SetupKey("\1\2\3\4\5\6\7\8")
            local ok, refusal = pcall(connection.SetupKey, connection, "\9\9\9\9\9\9\9")
            return table.concat({ fresh, connection:GetIV()[7], tostring(ok), refusal:match("Invalid IV size%.") }, " ")
            """));
    }

    [Fact]
    public void TheLoggersRemoteSinkOpensOnceAndAgainAfterItClosed()
    {
        var logger = (GameLogger)App.GetLogger()!;
        logger.SetRemote("", 0);
        logger.SetRemote("127.0.0.1", _peer.Port);
        // The same target again while the sink is open must not bring a second caller, which the
        // five steps below give time to appear.
        logger.SetRemote("127.0.0.1", _peer.Port);
        _peer.Accept();
        _stage.Step(5);
        Assert.False(_peer.HasCaller);

        _peer.Socket.Close();
        // The sink may not know of the close yet, so the call is repeated with every step until a
        // new caller waits.
        _stage.StepUntil(() =>
        {
            logger.SetRemote("127.0.0.1", _peer.Port);
            return _peer.HasCaller;
        });
    }

    [Fact]
    public void TheAppHostsAndPollsItsHttpService()
    {
        using var server = new LoopbackServer(_ => LoopbackServer.Answer(200, "pong"));
        string? heard = null;
        App.GetHttpConnection()!.CreateRequest(
            server.Address + "ping", null, (sender, _) => heard = ((HttpRequest)sender!).text, timeout: 0);
        _stage.StepUntil(() => heard != null);
        Assert.Equal("pong", heard);
    }

    public void Dispose()
    {
        _peer.Dispose();
        _stage.Dispose();
    }
}
