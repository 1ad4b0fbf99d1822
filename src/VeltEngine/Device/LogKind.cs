namespace VeltEngine;

/// <summary>How serious a log line is.</summary>
public enum LogKind { Error, Assert, Warning, Log, Exception }
