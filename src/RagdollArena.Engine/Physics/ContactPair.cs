using System.Numerics;

namespace RagdollArena.Engine.Physics;

/// <summary>
/// The touching state of two colliders (A has the lower id): a trigger overlap or a solid contact, the step it was
/// last seen touching, whether its enter has been dispatched, and the contact data of its last touching sub-step.
/// </summary>
internal sealed class ContactPair
{
    public const int MaxPoints = 4;

    public Collider A = null!;
    public Collider B = null!;
    public long Key;
    public bool IsTrigger;

    /// <summary>False once the pair left the table (separated, or a collider went away).</summary>
    public bool Alive;

    /// <summary>True once the enter callbacks ran; only then are exits owed.</summary>
    public bool Entered;

    public int TouchStep = -1;
    public int PointsSubstep = -1;
    public Vector2 NormalAb;
    public readonly Vector2[] Points = new Vector2[MaxPoints];
    public int PointCount;

    /// <summary>Velocity of B minus A at the contact after the last touching sub-step.</summary>
    public Vector2 RelativeVelocityBa;

    /// <summary>Velocity of B minus A sampled when the contact began, before the solver.</summary>
    public Vector2 EnterVelocityBa;

    public bool HasEnterVelocity;

    public Collision? ForA;
    public Collision? ForB;

    /// <summary>Readies a new or recycled pair (its Collision objects are kept for reuse).</summary>
    public void Reset(Collider a, Collider b, long key, bool isTrigger)
    {
        A = a;
        B = b;
        Key = key;
        IsTrigger = isTrigger;
        Alive = true;
        Entered = false;
        TouchStep = -1;
        PointsSubstep = -1;
        PointCount = 0;
        NormalAb = default;
        RelativeVelocityBa = default;
        EnterVelocityBa = default;
        HasEnterVelocity = false;
    }

    /// <summary>Drops the collider references of a dead pair waiting for reuse.</summary>
    public void Clear()
    {
        A = null!;
        B = null!;
    }

    public Collider Other(Collider self) => self == A ? B : A;

    public static long KeyOf(Collider x, Collider y) =>
        x.Id < y.Id ? ((long)x.Id << 32) | (uint)y.Id : ((long)y.Id << 32) | (uint)x.Id;
}
