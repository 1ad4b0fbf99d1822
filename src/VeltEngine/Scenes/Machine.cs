namespace VeltEngine;

/// <summary>Everything through which the engine meets the computer it runs on. What is null is simply not there.</summary>
public sealed record Machine
{
    public ISoundOutput? Sound { get; init; }

    public IClock Clock { get; init; } = new SystemClock();

    public DeviceInfo Device { get; init; } = new();

    public Vector2Int ScreenSize { get; init; } = new(1280, 720);

    public ILogOutput LogOutput { get; init; } = new ConsoleLogOutput();

    public IInputSource? Input { get; init; }

    internal IGraphicsDevice? Graphics { get; init; }

    public UI.IGlyphSource? Glyphs { get; init; }

    public IHost? Host { get; init; }
}
