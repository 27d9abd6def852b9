using System.Numerics;
using RagdollArena.Engine.Core;
using RagdollArena.Engine.Timing;

namespace RagdollArena.Desktop.Fixtures;

/// <summary>Moves its object at a constant velocity, spinning, and bounces it off the edges of the fixture's view.</summary>
internal sealed class Bouncer : Component
{
    private static readonly Vector2 Limit = new(6.3f, 3.5f);

    public Vector2 Velocity { get; set; }

    /// <summary>Degrees per second.</summary>
    public float Spin { get; set; }

    protected override void Update()
    {
        var position = Transform.Position;
        var next = new Vector2(position.X, position.Y) + Velocity * Time.DeltaTime;
        if (MathF.Abs(next.X) > Limit.X)
            Velocity = Velocity with { X = -Velocity.X };
        if (MathF.Abs(next.Y) > Limit.Y)
            Velocity = Velocity with { Y = -Velocity.Y };
        Transform.Position = new Vector3(Vector2.Clamp(next, -Limit, Limit), position.Z);
        Transform.RotateZ(Spin * Time.DeltaTime);
    }
}
