using System.Text;

namespace VeltEngine;

/// <summary>Event-based sound: the game posts names, and the loaded banks decide what is heard.</summary>
public static class SoundEvents
{
    public static bool IsSuspended => Player.Suspended;

    /// <summary>How many posted sounds are under way.</summary>
    public static int PlayingCount => Player.PlayingCount;

    private static SoundEventPlayer Player => Engine.Get<AudioSystem>().Events;

    /// <summary>Posts an event; false, after a warning, when no loaded bank has it. Case does not matter.</summary>
    public static bool Post(string? name, SceneObject? emitter)
    {
        if (name is not null && Player.Post(name, emitter))
            return true;
        Log.Warning($"No loaded sound bank has the event '{name}'.");
        return false;
    }

    /// <summary>Posts an event by its number; false, after a warning, when no loaded bank has it.</summary>
    public static bool PostId(uint id, SceneObject? emitter)
    {
        if (Player.Post(id, emitter))
            return true;
        Log.Warning($"No loaded sound bank has an event with the id {id}.");
        return false;
    }

    /// <summary>The id of an event that states none: the 32-bit FNV-1a hash of its name in lower case.</summary>
    public static uint IdOf(string name) =>
        Encoding.UTF8.GetBytes(name.ToLowerInvariant()).Aggregate(2166136261, (hash, b) => (hash ^ b) * 16777619);

    /// <summary>Holds every posted sound where it is. Until the wake, only looping sounds are taken on.</summary>
    public static void Suspend() => Player.Suspended = true;

    public static void Wake() => Player.Suspended = false;
}
