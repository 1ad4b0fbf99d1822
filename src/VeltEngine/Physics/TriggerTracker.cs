/*
 * Turns the overlaps of a collider set into enter and exit events, by the difference between two
 * successive steps. Each contact is told to both colliders' objects and to their bodies. Listeners
 * run meanwhile and may disable or destroy colliders, so existence is checked again before each
 * send.
 */
namespace VeltEngine;

/// <summary>Compares each fixed step's contacts with the last one's, and reports the exits and then the entries.</summary>
internal sealed class TriggerTracker(ColliderSet colliders)
{
    private readonly List<Contact> _found = [];
    private readonly List<Contact> _exits = [];
    private readonly List<Contact> _entries = [];
    private HashSet<Contact> _current = [];
    private HashSet<Contact> _previous = [];

    public void Step()
    {
        (_previous, _current) = (_current, _previous);
        _current.Clear();
        colliders.FindContacts(_found);
        foreach (var contact in _found)
        {
            _current.Add(contact);
            // Removing known contacts leaves only the ended ones in _previous: with A and B before
            // and B and C now, C enters and A exits.
            if (!_previous.Remove(contact)) _entries.Add(contact);
        }

        foreach (var contact in _previous) _exits.Add(contact);
        Report(_exits, entered: false);
        Report(_entries, entered: true);
    }

    private void Report(List<Contact> contacts, bool entered)
    {
        contacts.Sort();
        foreach (var contact in contacts)
        {
            // An earlier listener may have switched one off: then the entry never was, and no exit follows.
            if (entered && !(contact.First.IsActiveAndEnabled && contact.Second.IsActiveAndEnabled))
            {
                // Once forgotten here, the contact counts as a new entry if the next step finds it
                // again.
                _current.Remove(contact);
                continue;
            }

            Tell(contact.First, contact.Second, entered);
            Tell(contact.Second, contact.First, entered);
        }

        contacts.Clear();
    }

    private static void Tell(Collider own, Collider other, bool entered)
    {
        if (!own.Exists()) return;
        // Read before the first send, because a listener may destroy the collider or change its
        // body.
        var body = own.Body?.SceneObject;
        Tell(own.SceneObject, other, entered);
        if (body != null && body != own.SceneObject) Tell(body, other, entered);
    }

    private static void Tell(SceneObject target, Collider other, bool entered)
    {
        // Checked for each target, since the listeners of the previous one may have destroyed the
        // other collider.
        if (!other.Exists()) return;
        if (other is Collider2D area)
        {
            target.Send<ITrigger2DListener, Collider2D>(
                area, entered ? static (l, c) => l.OnTriggerEnter2D(c) : static (l, c) => l.OnTriggerExit2D(c));
        }
        else
        {
            target.Send<ITriggerListener, Collider>(
                other, entered ? static (l, c) => l.OnTriggerEnter(c) : static (l, c) => l.OnTriggerExit(c));
        }
    }
}
