namespace VeltEngine;

/// <summary>When a queued clip starts.</summary>
public enum QueueMode
{
    /// <summary>When nothing else plays on its layer.</summary>
    AfterOthers,

    PlayNow,
}
