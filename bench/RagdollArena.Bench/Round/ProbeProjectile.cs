using System.Numerics;
using RagdollArena.Engine.Core;
using RagdollArena.Engine.Physics;
using RagdollArena.Engine.Timing;
using RagdollArena.Framework;

namespace RagdollArena.Bench;

/// <summary>
/// A small fast body fired by a <see cref="ProbeWeapon"/>: it flies until it touches something or its life runs out,
/// then goes back to its magazine. A spent one stays active with its body out of the simulation: deactivating
/// would drop the physics body and firing again would build a new one.
/// </summary>
public sealed class ProbeProjectile : Component
{
    public const float SPEED = 20f;
    public const float LIFE = 1f;
    public const float RADIUS = 0.06f;

    public static readonly Template Template = new("probe_projectile", root =>
    {
        root.Layer = GameLayers.Of(GameLayers.BULLET);
        root.AddComponent<CircleCollider>().Radius = RADIUS;
        var body = root.AddComponent<RigidBody>();
        body.Mass = 0.05f;
        body.GravityScale = 0f;
        body.ContinuousCollision = true;
        root.AddComponent<ProbeProjectile>();
    });

    private RigidBody? _body;
    private ProbeMagazine? _magazine;
    private float _life;

    protected override void Awake() => _body = GetComponent<RigidBody>();

    /// <summary>Sends the projectile from <paramref name="from"/> along <paramref name="direction"/>.</summary>
    public void Fire(ProbeMagazine magazine, Vector2 from, Vector2 direction)
    {
        _magazine = magazine;
        _life = LIFE;
        Transform.Position = new Vector3(from, 0f);
        Enabled = true;
        _body!.Simulated = true;
        _body.Position = from;
        _body.Velocity = direction * SPEED;
        _body.AngularVelocity = 0f;
    }

    /// <summary>Takes the projectile out of play until it is fired again.</summary>
    public void Spend()
    {
        Enabled = false;
        _body!.Simulated = false;
    }

    protected override void FixedUpdate()
    {
        _life -= Time.FixedDeltaTime;
        if (_life <= 0f)
            _magazine?.Return(this);
    }

    protected override void OnCollisionEnter(Collision collision) => _life = 0f;
}
