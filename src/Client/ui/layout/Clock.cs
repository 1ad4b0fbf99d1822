using System.Collections;
using System.Globalization;
using VeltEngine;
using VeltEngine.UI;

/// <summary>Counts seconds down in the text on its object, and empties it at the end.</summary>
public sealed class Clock : Behaviour
{
    private const long cst_oneDayTicks = TimeSpan.TicksPerDay;
    private const long SecondsPerDay = cst_oneDayTicks / TimeSpan.TicksPerSecond;

    /// <summary>A backslash and an n stand for a line break.</summary>
    public string? prefix = "", suffix = "";

    private Text? text;
    private long _id, _time;
    private string? _strId;
    private Action<long>? _callback;
    private Action<string>? _strCallback;

    /// <summary>Hears the seconds left, each second and at the end. It stays for later countdowns.</summary>
    public Action<long>? _waitForCallback { private get; set; }

    public void Set(long time)
    {
        if (!text.Exists())
            return;
        _time = time;
        StopAllRoutines();
        StartRoutine(CountDown(text, time));
    }

    /// <summary>The callback hears the id once, at the end of this countdown or of one that replaces it.</summary>
    public void Set1(long time, long id, Action<long>? callback)
    {
        (_id, _callback) = (id, callback);
        Set(time);
    }

    /// <inheritdoc cref="Set1"/>
    public void SetStr(long time, string? id, Action<string>? callback)
    {
        (_strId, _strCallback) = (id, callback);
        Set(time);
    }

    public void Set2(long time, Action<long>? callback)
    {
        _waitForCallback = callback;
        Set(time);
    }

    public void Stop() => StopAllRoutines();

    public long GetLeftTime() => _time;

    internal static string GetTime(long time1, long time2) =>
        string.Create(CultureInfo.InvariantCulture, $"{time1:00}:{time2:00}");

    protected override void Wake() => text = GetComponent<Text>();

    private static string Format(long seconds)
    {
        var (days, rest) = Math.DivRem(seconds, SecondsPerDay);
        return days == 0
            ? string.Create(CultureInfo.InvariantCulture, $"{GetTime(rest / 3600, rest / 60 % 60)}:{rest % 60:00}")
            : string.Create(CultureInfo.InvariantCulture, $"{days}d {Format(rest)}");
    }

    private IEnumerator CountDown(Text label, long left)
    {
        (prefix, suffix) = (prefix?.Replace("\\n", "\n"), suffix?.Replace("\\n", "\n"));
        for (; left > 0; _time = --left)
        {
            label.Value = prefix + Format(left) + suffix;
            Callback.Raise(_waitForCallback, left);
            yield return Wait.Seconds(1);
        }
        (_time, label.Value) = (0, "");
        Finish(left);
    }

    // All are taken and cleared before any is called, so that a callback can start the next countdown with callbacks of its own.
    private void Finish(long left)
    {
        var (id, callback, strId, strCallback, everySecond) = (_id, _callback, _strId, _strCallback, _waitForCallback);
        (_id, _callback) = (0, null);
        if (strId != null && strCallback != null)
            (_strId, _strCallback) = (null, null);

        Callback.Raise(callback, id);
        if (strId != null)
            Callback.Raise(strCallback, strId);
        Callback.Raise(everySecond, left);
    }
}
