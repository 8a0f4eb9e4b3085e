namespace Brawlmix.Engine;

/// <summary>Two colliders in a fixed order (lower instance id first), hashed by id so that runs repeat exactly.</summary>
internal readonly struct ColliderPair : IEquatable<ColliderPair>
{
    public ColliderPair(Collider a, Collider b) => (A, B) = a.InstanceId < b.InstanceId ? (a, b) : (b, a);

    public Collider A { get; }
    public Collider B { get; }

    public void Deconstruct(out Collider a, out Collider b) => (a, b) = (A, B);

    public bool Equals(ColliderPair other) => A == other.A && B == other.B;
    public override bool Equals(object? obj) => obj is ColliderPair other && Equals(other);
    public override int GetHashCode() => HashCode.Combine(A.InstanceId, B.InstanceId);

    /// <summary>By the first collider's id, then the second's: an order that is the same in every run.</summary>
    public static int Compare(ColliderPair x, ColliderPair y) =>
        x.A.InstanceId != y.A.InstanceId ? x.A.InstanceId.CompareTo(y.A.InstanceId) : x.B.InstanceId.CompareTo(y.B.InstanceId);
}
