using VeltEngine;

namespace Tessarion.Testing;

/// <summary>A host that notes what it is asked and answers nothing; the test sends the answers.</summary>
public sealed class RecordingHost : IHost
{
    /// <summary>Such as "sendLog(start, )"; an array argument is in square brackets.</summary>
    public List<string> Calls { get; } = [];

    public long FreeMegabytes { get; set; } = 100_000;

    public object? Call(string method, params object?[] args)
    {
        var shown = args.Select(arg => arg is string[] all ? $"[{string.Join(", ", all)}]" : arg);
        Calls.Add($"{method}({string.Join(", ", shown)})");
        return method == "GetTemperature" ? 36.5f : null;
    }

    public object? CallStatic(string className, string method, params object?[] args) => FreeMegabytes;

    public static Func<Machine, Machine> On(
        Platform platform, SystemLanguage language = SystemLanguage.English, bool wifi = true) =>
        machine => machine with
        {
            Host = new RecordingHost(),
            Device = machine.Device with
            {
                Platform = platform,
                Language = language,
                Reachability = wifi ? Reachability.LocalNetwork : Reachability.Carrier,
            },
        };
}
