namespace Popcrew.Engine.Physics;

/// <summary>
/// Two colliders in contact, keyed by their registration numbers (lower first), so a collider that was
/// switched off and on again counts as a new party and its old contacts end.
/// </summary>
internal readonly struct ColliderPair : IEquatable<ColliderPair>
{
    public readonly int FirstId;
    public readonly int SecondId;
    public readonly Collider First;
    public readonly Collider Second;

    public ColliderPair(Collider a, Collider b)
    {
        if (a.ContactId < b.ContactId)
        {
            First = a;
            Second = b;
        }
        else
        {
            First = b;
            Second = a;
        }

        FirstId = First.ContactId;
        SecondId = Second.ContactId;
    }

    public bool Equals(ColliderPair other) => FirstId == other.FirstId && SecondId == other.SecondId;

    public override bool Equals(object? obj) => obj is ColliderPair other && Equals(other);

    public override int GetHashCode() => unchecked((FirstId * 486187739) ^ SecondId);
}
