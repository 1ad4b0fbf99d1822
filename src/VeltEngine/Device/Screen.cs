namespace VeltEngine;

/// <summary>The window's drawing area, in pixels from its lower left corner.</summary>
public static class Screen
{
    public static int Width { get; private set; } = 1280;

    public static int Height { get; private set; } = 720;

    public static Vector2 Size => new(Width, Height);

    public static float Dpi => Engine.Machine.Device.Dpi;

    public static Resolution CurrentResolution => new(Width, Height, Engine.Machine.Device.RefreshRate);

    internal static void Resize(int width, int height) => (Width, Height) = (Math.Max(1, width), Math.Max(1, height));
}
