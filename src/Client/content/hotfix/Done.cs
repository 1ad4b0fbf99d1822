using VeltEngine;

namespace hotfix;

/// <summary>The update is complete; the manager tells its caller in the next frame.</summary>
internal sealed class Done(HotFixManager manager) : HotfixStateBase(manager)
{
    public override void OnEnter(string? strParam, int iParam) => Log.Info("## OnEnter Done");
}
