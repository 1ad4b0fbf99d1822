using VeltEngine;

/// <summary>The twin of <see cref="UsingResourceChecker"/> for one folder. It checks nothing.</summary>
internal static class PathResourceUsingChecker
{
    public static string? strCheckPath { get; private set; }

    /// <summary>Only remembers the path.</summary>
    public static void checkUsingResources(Behaviour mb, string? _checkPath) => strCheckPath = _checkPath;

    public static bool IsCareRes(string path) => UsingResourceChecker.IsCareRes(path);

    /// <summary>Does nothing.</summary>
    public static void setResUsed(string? path, UsingResourceChecker.EResType type) { }

    /// <summary>Does nothing.</summary>
    public static void DoCheck() { }

    /// <summary>Does nothing.</summary>
    public static void MoveUnusedResources() { }
}
