using System.Numerics;
using RagdollArena.Engine.Core;

namespace RagdollArena.Engine.Physics;

/// <summary>
/// What <c>OnCollisionEnter/Stay/Exit</c> receive: the other collider and body, the contact points and the relative
/// velocity. Each side of a touching pair keeps one instance that later callbacks of the same pair refill, so copy
/// out what must outlive the callback.
/// </summary>
public sealed class Collision
{
    private readonly List<ContactPoint> _contacts = new(2);

    internal Collision()
    {
    }

    /// <summary>The other collider.</summary>
    public Collider Collider { get; private set; } = null!;

    /// <summary>The body of the other collider, or null when it is static without a body.</summary>
    public RigidBody? OtherBody { get; private set; }

    /// <summary>The collider of the side receiving the callback.</summary>
    public Collider ThisCollider { get; private set; } = null!;

    /// <summary>The body of the receiving side, or null.</summary>
    public RigidBody? ThisBody { get; private set; }

    /// <summary>The other collider's object.</summary>
    public SceneObject SceneObject => Collider.SceneObject;

    /// <summary>The other collider's transform.</summary>
    public Transform Transform => Collider.Transform;

    /// <summary>The contact points of the last physics sub-step that touched (kept as they were for an exit).</summary>
    public IReadOnlyList<ContactPoint> Contacts => _contacts;

    /// <summary>How many contact points <see cref="Contacts"/> holds (0 to 4).</summary>
    public int ContactCount => _contacts.Count;

    /// <summary>The first contact's normal (from the other collider toward this one), or zero.</summary>
    public Vector2 Normal => _contacts.Count > 0 ? _contacts[0].Normal : Vector2.Zero;

    /// <summary>The first contact's point, or zero.</summary>
    public Vector2 Point => _contacts.Count > 0 ? _contacts[0].Point : Vector2.Zero;

    /// <summary>
    /// The other side's velocity minus this side's at the contact, world units per second. On enter it is sampled
    /// before the solver resolved the impact, so its length is the impact speed.
    /// </summary>
    public Vector2 RelativeVelocity { get; private set; }

    internal void Fill(ContactPair pair, bool forSideA, Vector2 relativeVelocityBa)
    {
        ThisCollider = forSideA ? pair.A : pair.B;
        Collider = forSideA ? pair.B : pair.A;
        ThisBody = ThisCollider.LastBody;
        OtherBody = Collider.LastBody;
        // Stored data is in A-to-B terms; the receiving side wants the normal pointing at itself.
        var normal = forSideA ? -pair.NormalAb : pair.NormalAb;
        _contacts.Clear();
        for (var i = 0; i < pair.PointCount; i++)
            _contacts.Add(new ContactPoint(pair.Points[i], normal));
        RelativeVelocity = forSideA ? relativeVelocityBa : -relativeVelocityBa;
    }
}
