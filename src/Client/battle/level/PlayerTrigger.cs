/*
 * Turns the engine's trigger callbacks into two hooks for subclasses, passing on only colliders
 * that carry a team 0 tank.
 */
using VeltEngine;

/// <summary>A trigger volume that minds only the tanks of the player's team.</summary>
public abstract class PlayerTrigger : Component, ITriggerListener
{
    private const int PlayerTeam = 0;

    void ITriggerListener.OnTriggerEnter(Collider other)
    {
        // The pattern fails on null too, so colliders without a Tank are ignored.
        if (other.GetComponent<Tank>() is { m_Team: PlayerTeam } tank)
            OnPlayerEnter(tank);
    }

    void ITriggerListener.OnTriggerExit(Collider other)
    {
        // Nothing counts the tanks inside: if two entered, the hook runs when the first leaves and
        // again for the second.
        if (other.GetComponent<Tank>() is { m_Team: PlayerTeam })
            OnPlayerExit();
    }

    private protected abstract void OnPlayerEnter(Tank tank);

    private protected virtual void OnPlayerExit() { }
}
