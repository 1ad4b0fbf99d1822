namespace VeltEngine.Desktop;

/// <summary>The machine lacks something. The message is one line on what is missing and what to do.</summary>
public sealed class StartupException(string message) : Exception(message);
