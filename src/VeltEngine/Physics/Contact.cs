namespace VeltEngine;

/// <summary>Two colliders that overlap, the older first. Which comes first does not make it another contact.</summary>
internal readonly record struct Contact(Collider First, Collider Second) : IComparable<Contact>
{
    public bool Equals(Contact other) =>
        (First == other.First && Second == other.Second) || (First == other.Second && Second == other.First);

    public override int GetHashCode() => First.GetHashCode() ^ Second.GetHashCode();

    public int CompareTo(Contact other) => (First.Serial, Second.Serial).CompareTo((other.First.Serial, other.Second.Serial));
}
