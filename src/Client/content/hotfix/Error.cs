using VeltEngine;

namespace hotfix;

/// <summary>The update has failed with the event given on entry, and rests until it is begun again.</summary>
internal sealed class Error(HotFixManager manager) : HotfixStateBase(manager)
{
    public override void OnEnter(string? strParam, int iParam)
    {
        Log.Info($"### OnEnter Error:{iParam}");
        m_Manager.OnError((EHotFixEvents)iParam, null);
    }
}
