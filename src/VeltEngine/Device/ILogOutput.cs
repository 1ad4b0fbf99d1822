namespace VeltEngine;

/// <summary>Where finished log lines end up. Called on any thread.</summary>
public interface ILogOutput
{
    void Write(LogKind kind, string text, string stackTrace);
}
