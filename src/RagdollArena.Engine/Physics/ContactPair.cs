using System.Numerics;

namespace RagdollArena.Engine.Physics;

/// <summary>
/// The touching state of two colliders (A has the lower id): a trigger overlap or a solid contact, the step it was
/// last seen touching, whether its enter has been dispatched, and the contact data of its last touching sub-step.
/// </summary>
internal sealed class ContactPair(Collider a, Collider b, long key, bool isTrigger)
{
    public const int MaxPoints = 4;

    public readonly Collider A = a;
    public readonly Collider B = b;
    public readonly long Key = key;
    public readonly bool IsTrigger = isTrigger;

    /// <summary>False once the pair left the table (separated, or a collider went away).</summary>
    public bool Alive = true;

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

    public Collider Other(Collider self) => self == A ? B : A;

    public static long KeyOf(Collider x, Collider y) =>
        x.Id < y.Id ? ((long)x.Id << 32) | (uint)y.Id : ((long)y.Id << 32) | (uint)x.Id;
}
