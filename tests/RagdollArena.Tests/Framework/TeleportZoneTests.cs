/*
 * Checks that the zone below the walls returns a dummy to the centre, and that its trigger does
 * not overlap a wall.
 */
using System.Numerics;
using RagdollArena.Dummy;
using RagdollArena.Engine.Core;
using RagdollArena.Engine.Physics;
using RagdollArena.Framework;

namespace RagdollArena.Tests.Framework;

/// <summary>The trigger below the arena's floor that brings an escaped dummy back.</summary>
public class TeleportZoneTests
{
    [Theory]
    [InlineData(0f, -7f)]
    [InlineData(-25f, -7f)]
    [InlineData(30f, 2f)]
    public void A_dummy_out_of_the_room_comes_back_to_the_centre(float x, float y)
    {
        using var arena = new Arena();
        arena.RunUntilDummyHangs();
        arena.PlayRound();
        var dummy = arena.Dummy!;

        var torso = dummy.GetPartByType(RagdollPart.T_BODY_0)!.rigidbody!;
        // One shift moves all the parts, which keeps the pose intact. With the torso at (1, 2),
        // the target (30, 2) gives a shift of (29, 0).
        var shift = new Vector2(x, y) - torso.Position;
        foreach (var part in dummy.m_arrPartOfRagdoll)
            part.rigidbody!.Position += shift;

        // Only the torso is measured, and it must come within 0.5 of the origin before the limit
        // of 60 runs out.
        Assert.True(arena.Host.RunUntil(() => torso.Position.Length() < 0.5f, 60), $"the torso is at {torso.Position}");
    }

    [Fact]
    public void The_zone_is_a_trigger_clear_of_the_walls()
    {
        using var arena = new Arena();
        var walls = SceneObject.Find(WallsTemplate.NAME)!;
        var trigger = walls.Transform.Find(WallsTemplate.TELEPORT_ZONE_NAME)!.SceneObject.GetComponent<BoxCollider>()!;

        Assert.True(trigger.IsTrigger);
        // An overlap would let a dummy touching a wall inside the room set off the trigger.
        Assert.All(walls.GetComponents<BoxCollider>(), wall => Assert.False(trigger.Bounds.Intersects(wall.Bounds)));
    }
}
