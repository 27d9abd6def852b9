using System.Numerics;
using RagdollArena.Engine.Core;
using RagdollArena.Engine.Physics;
using RagdollArena.Engine.Timing;
using RagdollArena.Framework;
using RagdollArena.Tests.Dummy;

namespace RagdollArena.Tests.Physics;

public sealed class TunnellingTests
{
    // The fastest projectile the game throws: the finisher's shuriken blade flies at 30 units per second.
    private const float FASTEST_PROJECTILE_SPEED = 30f;

    // At game speed 2 the frame holds twice the fixed steps; each step is still 0.02 s of game time.
    private const float GAME_SPEED = 2f;

    // Where a sub-step's travel ends against the target depends on where the shot starts: one sub-step's worth of
    // starting points covers every phase.
    private static readonly float[] STARTS = [1.6f, 1.66f, 1.72f, 1.78f, 1.84f];

    [Theory]
    [InlineData("wall", false)]
    [InlineData("armR1", false)]
    [InlineData("legL1", false)]
    [InlineData("wall", true)]
    [InlineData("armR1", true)]
    [InlineData("legL1", true)]
    public void The_fastest_projectile_never_passes_a_thin_wall_or_a_limb_unseen_at_game_speed_2(string target, bool trigger)
    {
        foreach (var start in STARTS)
        {
            using var dummy = new DummyFixture();
            Time.TimeScale = GAME_SPEED;
            var aim = target == "wall" ? ThinWall(dummy) : dummy.Part(target).SceneObject;
            // Fired from outside the figure, so no other part stands in the way.
            var side = MathF.Sign(Position(aim).X - Position(dummy.Part("body0").SceneObject).X);
            var bolt = new SceneObject("bolt") { Layer = GameLayers.Of(GameLayers.BULLET) };
            bolt.Transform.Position = new Vector3(Position(aim) + new Vector2(side * start, 0f), 0f);
            var collider = bolt.AddComponent<BoxCollider>();
            collider.Size = new Vector2(0.12f, 0.04f);
            collider.IsTrigger = trigger;
            var body = bolt.AddComponent<RigidBody>();
            body.Mass = 0.1f;
            body.GravityScale = 0f;
            body.ContinuousCollision = true;
            var hits = bolt.AddComponent<HitLog>();
            body.Velocity = new Vector2(-side * FASTEST_PROJECTILE_SPEED, 0f);

            Assert.True(dummy.Host.RunUntil(() => hits.FirstHit is not null, 15), $"from {start}: the bolt ended at {Position(bolt)}");

            Assert.Same(aim, hits.FirstHit!.SceneObject);
            // A solid bolt stops on the near side; a trigger flies on through.
            if (!trigger)
                Assert.True((hits.PositionAtHit.X - Position(aim).X) * side > 0f, $"from {start}: hit at {hits.PositionAtHit}, the target at {Position(aim)}");
        }
    }

    // Thinner than the bolt is long, to the right of the hanging dummy.
    private static SceneObject ThinWall(DummyFixture dummy)
    {
        var wall = new SceneObject("thin_wall") { Layer = GameLayers.Of(GameLayers.WALLS) };
        wall.Transform.Position = dummy.Part("body0").Transform.Position + new Vector3(2.5f, 0f, 0f);
        wall.AddComponent<BoxCollider>().Size = new Vector2(0.1f, 2f);
        return wall;
    }

    private static Vector2 Position(SceneObject obj) => new(obj.Transform.Position.X, obj.Transform.Position.Y);
}
