namespace VeltEngine;

/// <summary>Keyed motion for the transforms below an object.</summary>
public sealed class AnimationClip : EngineObject
{
    public WrapMode Wrap;
    public ClipTrack[] Tracks = [];
    public AnimationEvent[] Events = [];

    private bool? _playable;

    /// <summary>In seconds: the time of the last key or event.</summary>
    public float Length
    {
        get
        {
            float length = 0;
            foreach (ClipTrack track in Tracks)
                length = Math.Max(length, track.Times.Length > 0 ? track.Times[^1] : 0);
            foreach (AnimationEvent call in Events)
                length = Math.Max(length, call.Time);
            return length;
        }
    }

    /// <summary>What keeps the clip from being played, or null.</summary>
    internal string? FindFault() => Tracks
        .Select(track =>
            track.FindFault() is { } fault ? $"The clip '{Name}': the {track.Property} track of '{track.Path}' {fault}." : null)
        .FirstOrDefault(fault => fault is not null);

    /// <summary>False for a damaged clip, which is reported the first time.</summary>
    internal bool CheckPlayable()
    {
        if (_playable is null && FindFault() is { } fault)
        {
            _playable = false;
            Log.Error(fault);
        }

        return _playable ??= true;
    }
}
