using Orvan.Scripting;
using VeltEngine;

/// <summary>Tells the level's script, by the name of its object, that the player came or went.</summary>
public sealed class LevelTrigger : PlayerTrigger
{
    private protected override void OnPlayerEnter(Tank tank) => Report("onEnterTrigger");

    private protected override void OnPlayerExit() => Report("onExitTrigger");

    private void Report(string method)
    {
        Log.Info($"{method}: {Name}");
        KivaHelper.CallMethod("level_script", method, [Name], onlyIfPresent: true);
    }
}
