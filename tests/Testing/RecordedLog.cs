/*
 * Collects log lines from the engine and, apart from them, the error lines that can fail a test.
 * Expect registers fragments that excuse errors, and Verify, called when a stage is disposed,
 * throws for an error without an excuse and for an excuse without an error. Writing and reading
 * the lines go through one lock.
 */
using VeltEngine;

namespace Tessarion.Testing;

/// <summary>Keeps what was logged, and knows which errors nobody has accounted for.</summary>
public sealed class RecordedLog : ILogOutput
{
    private readonly Lock _lock = new();
    private readonly List<(LogKind Kind, string Text)> _lines = [];
    private readonly List<string> _errors = [];
    private readonly List<string> _expected = [];

    public IReadOnlyList<(LogKind Kind, string Text)> Lines
    {
        get
        {
            lock (_lock)
                return [.. _lines];
        }
    }

    /// <summary>How many lines hold the fragment.</summary>
    public int Count(string fragment, LogKind? kind = null) =>
        Lines.Count(line => line.Text.Contains(fragment) && line.Kind == (kind ?? line.Kind));

    public bool Contains(string fragment, LogKind? kind = null) => Count(fragment, kind) > 0;

    public void Write(LogKind kind, string text, string stackTrace)
    {
        lock (_lock)
        {
            _lines.Add((kind, text));
            // Whatever is neither Log nor Warning counts as an error. An exception keeps its stack
            // trace, so an expected fragment may match that too.
            if (kind is not (LogKind.Log or LogKind.Warning))
                _errors.Add(kind == LogKind.Exception ? $"{text}\n{stackTrace}" : text);
        }
    }

    /// <summary>Gives the error lines so far, which the caller then answers for, and forgets all that was logged.</summary>
    public string[] TakeErrors()
    {
        lock (_lock)
        {
            string[] errors = [.. _errors];
            _errors.Clear();
            _lines.Clear();
            return errors;
        }
    }

    internal void Expect(string fragment) => _expected.Add(fragment);

    /// <summary>
    /// Empty when every error holds some expected fragment; otherwise at most ten distinct errors.
    /// </summary>
    internal string UnexpectedErrors()
    {
        lock (_lock)
            return string.Join("\n", _errors.Where(error => !_expected.Exists(error.Contains)).Distinct().Take(10));
    }

    internal void Verify()
    {
        if (UnexpectedErrors() is { Length: > 0 } unexpected)
            throw new InvalidOperationException($"Unexpected error lines:\n{unexpected}");
        lock (_lock)
        {
            // Errors removed by TakeErrors no longer count here, so a fragment that only they held
            // is reported as missing.
            if (_expected.Find(fragment => !_errors.Exists(error => error.Contains(fragment))) is { } missing)
                throw new InvalidOperationException($"No error line held \"{missing}\".");
        }
    }
}
