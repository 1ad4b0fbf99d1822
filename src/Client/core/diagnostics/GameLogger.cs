using System.Collections;
using System.Globalization;
using System.Text;
using Orvan.Diagnostics;
using Orvan.Net;
using VeltEngine;

namespace Orvan.Game;

/// <summary>Filters every line by level, the engine's own too, prefixes "[module/category] " and passes it on.</summary>
public sealed class GameLogger : Logger, ILogHandler
{
    private const string EngineModule = "Velt";
    private const string EngineCategory = "Debug";

    private int _threadId;
    private volatile ELogLevel _level;
    private ILogHandler _baseHandler = HandlerBelow();
    private TcpConnection? _tcp;
    private Routine? _updater;

    /// <summary>Lines below this level are dropped.</summary>
    public void SetLevel(ELogLevel level) => _level = level;

    /// <summary>Opens the remote sink, unless one is open. It is kept connected, but no line is sent to it.</summary>
    public void SetRemote(string url, int port)
    {
        if (_tcp != null)
            return;
        var tcp = new TcpConnection();
        tcp.BeginConnect(url, port);
        // An invalid address never raises Closed, and would block every later call.
        if (tcp.state == (int)TcpConnection.SocketState.Closed)
            return;
        _tcp = tcp;
        _tcp.Closed += _OnTcpClosed;
        _updater = StartRoutine(UpdateRemote());
    }

    void ILogHandler.LogFormat(LogKind kind, EngineObject? context, string format, params object?[] args) =>
        Write(Type2Level(kind), context, EngineModule, EngineCategory, format, args);

    void ILogHandler.LogException(Exception exception, EngineObject? context) =>
        Write(ELogLevel.FATAL, context, EngineModule, EngineCategory, exception);

    protected override void Wake()
    {
        _threadId = Environment.CurrentManagedThreadId;
        _baseHandler = HandlerBelow();
        Log.Handler = this;
    }

    protected override void OnDestroy()
    {
        var tcp = _tcp;
        _OnTcpClosed();
        tcp?.Close();
        if (Log.Handler == this)
            Log.Handler = _baseHandler;
    }

    protected override void Write(ELogLevel level, EngineObject? ctx, string? mod, string? cat, object? text) =>
        Write(level, ctx, mod, cat, "{0}", [text ?? "null"]);

    protected override void Write(ELogLevel level, EngineObject? ctx, string? mod, string? cat, string? fmt, object?[] values)
    {
        if (level < _level)
            return;

        string line;
        using (var temp = new TempString(this))
            line = temp.Format(mod, cat, fmt, values ?? []);
        try
        {
            _baseHandler.LogFormat(Level2Type(level), ctx, "{0}", line);
        }
        catch (Exception e)
        {
            throw new InvalidOperationException(line, e);
        }
    }

    private IEnumerator UpdateRemote()
    {
        while (_tcp != null)
        {
            _tcp.Update();
            yield return null;
        }
    }

    private void _OnTcpClosed()
    {
        StopRoutine(_updater);
        _tcp?.Closed -= _OnTcpClosed;
        _tcp?.Clear();
        (_updater, _tcp) = (null, null);
    }

    // Never another game logger: scripts can add any number of them, and could so build a chain without end.
    private static ILogHandler HandlerBelow() => Log.Handler is GameLogger other ? other._baseHandler : Log.Handler;

    private static ELogLevel Type2Level(LogKind kind) => kind switch
    {
        LogKind.Error => ELogLevel.ERROR,
        LogKind.Assert or LogKind.Exception => ELogLevel.FATAL,
        LogKind.Warning => ELogLevel.WARN,
        _ => ELogLevel.INFO,
    };

    private static LogKind Level2Type(ELogLevel level) => level switch
    {
        ELogLevel.WARN => LogKind.Warning,
        ELogLevel.ERROR or ELogLevel.FATAL => LogKind.Error,
        _ => LogKind.Log,
    };

    /// <summary>The builder for one line. The pool has no lock, so only the main thread borrows from it.</summary>
    private readonly struct TempString : IDisposable
    {
        private readonly bool _isMainThread;
        private readonly StringBuilder _sb;

        public TempString(GameLogger logger)
        {
            _isMainThread = Environment.CurrentManagedThreadId == logger._threadId;
            _sb = _isMainThread ? StringUtils.GetBuilder() : new StringBuilder();
        }

        public string Format(string? mod, string? cat, string? fmt, object?[] values)
        {
            var prefixLength = _sb.Append(CultureInfo.InvariantCulture, $"[{mod}/{cat}] ").Length;
            try
            {
                _sb.AppendFormat(CultureInfo.InvariantCulture, fmt ?? "", values);
            }
            catch (FormatException)
            {
                // Without values it was never meant as a format: a script printing a table, say.
                if (values.Length == 0)
                    _sb.Remove(prefixLength, _sb.Length - prefixLength).Append(fmt);
            }

            return _sb.ToString();
        }

        public void Dispose()
        {
            if (_isMainThread)
                StringUtils.Free(_sb);
        }
    }
}
