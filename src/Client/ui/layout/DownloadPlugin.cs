using VeltEngine;

/// <summary>Does nothing; templates may hold it.</summary>
internal sealed class DownloadPlugin : Component;
