namespace VeltEngine;

/// <summary>
/// Hears, in the fixed step, that a collider of its object began or ceased to overlap another, one being a trigger.
/// </summary>
public interface ITriggerListener
{
    void OnTriggerEnter(Collider other) { }

    /// <summary>Also heard when the other is switched off, but not when it is destroyed.</summary>
    void OnTriggerExit(Collider other) { }
}
