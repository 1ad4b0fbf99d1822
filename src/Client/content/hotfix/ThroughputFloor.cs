using System.Globalization;
using Orvan;
using VeltEngine;

/// <summary>
/// Fails a download that brings less than a floor of bytes a second over a span of the stall setting, span after span,
/// whatever it does in between: a trickle would hold the player for hours.
/// </summary>
internal sealed class ThroughputFloor
{
    // A slow but real line brings several times as much.
    public const int SlowestBytesPerSecond = 1024;

    private float _span = Settings.Current.DownloadStallSeconds;
    private float _spanStart = Time.RealTime;
    private long _spanBytes;

    /// <param name="bytes">What the download holds as it starts.</param>
    public ThroughputFloor(long bytes) => _spanBytes = bytes;

    /// <summary>Called once a frame with what the download holds; gives the refusal, naming the file, once a span fell short.</summary>
    public string? Check(string fileName, long bytes)
    {
        if (Time.RealTime - _spanStart <= _span)
            return null;
        if (bytes - _spanBytes < SlowestBytesPerSecond * (double)_span)
        {
            return string.Create(CultureInfo.InvariantCulture,
                $"{fileName} is too slow: under {SlowestBytesPerSecond} bytes a second for {_span:0.##} s");
        }

        (_span, _spanStart, _spanBytes) = (Settings.Current.DownloadStallSeconds, Time.RealTime, bytes);
        return null;
    }
}
