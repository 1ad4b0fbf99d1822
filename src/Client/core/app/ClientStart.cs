using VeltEngine;

namespace Orvan;

/// <summary>How the client begins on an engine that has just started.</summary>
internal static class ClientStart
{
    public const string BootScene = "boot";
    public const string MainScene = "main";

    /// <summary>Makes the client's components and built-in scenes known to the engine.</summary>
    public static void Register() => Resources.AddAssembly(typeof(ClientStart).Assembly);

    /// <summary>Enters the first scene.</summary>
    public static void Begin()
    {
        Register();
        SceneLoader.LoadNow(BootScene);
    }
}
