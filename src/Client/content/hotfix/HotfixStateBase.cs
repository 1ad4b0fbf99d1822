using System.Collections;
using VeltEngine;
using static hotfix.HotFixManager;

namespace hotfix;

/// <summary>One state of the hot update. It lives as long as its manager and keeps its fields between entries.</summary>
internal abstract class HotfixStateBase(HotFixManager manager)
{
    protected HotFixManager m_Manager { get; } = manager;

    public virtual void OnEnter(string? strParam, int iParam) { }

    public virtual void OnUpdate(float dt) { }

    public virtual void OnExit() { }

    public void ChangeStateOnFrameEnd(HotfixStates state, string? strParam = null, int iParam = 0)
    {
        m_Manager.StartRoutine(Change());

        IEnumerator Change()
        {
            yield return Wait.EndOfFrame;
            m_Manager.ChangeState(state, strParam, iParam);
        }
    }

    public void GotoError(EHotFixEvents errEvt)
    {
        Log.Info($"GotoError:{errEvt}");
        ChangeStateOnFrameEnd(HotfixStates.ERROR, null, (int)errEvt);
    }
}
