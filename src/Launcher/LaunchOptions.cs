using VeltEngine;

namespace Tessarion.Launcher;

/// <summary>What the command line asked for, with the defaults filled in and the paths made absolute.</summary>
internal sealed record LaunchOptions(
    Platform Platform,
    string Content,
    string Storage,
    string? SettingsFile,
    SystemLanguage Language,
    Vector2Int Size,
    string Open,
    bool Headless,
    double? Seconds,
    string? Screenshot);
