/*
 * Checks the laser finisher, in which a copy of the torso made of cubes takes the place of the
 * real one. The first test forces a kill after a laser hit, compares the copy with the torso piece
 * by piece, then waits for the clip's two moments: the torso being hidden, and the cubes falling
 * as the word appears. The second samples the random push given to a cube and checks its
 * directions and lengths.
 */
using System.Numerics;
using RagdollArena.Building;
using RagdollArena.Dummy;
using RagdollArena.Engine.Animation;
using RagdollArena.Engine.Core;
using RagdollArena.Engine.Graphics;
using RagdollArena.Engine.Physics;
using RagdollArena.Engine.Timing;
using RagdollArena.Fatalities;
using RagdollArena.Framework;
using RagdollArena.Tests.Framework;
using RagdollArena.Tests.Weapons.Aimed;
using RagdollArena.Weapons.Base;

namespace RagdollArena.Tests.Fatalities;

public sealed class LaseralityTests
{
    [Fact]
    public void A_laser_kill_lays_a_cut_copy_over_the_frozen_torso_hides_it_and_drops_the_cubes_with_the_word_when_the_clip_ends()
    {
        using var arena = new AimedArena();
        var weapon = arena.PlaceForRound<BaseWeapon>(PlacementGrid.LASER);
        arena.Arena.PlayRound();
        arena.RunUntil(() => arena.HitsBy(weapon, PlacementGrid.LASER) > 0, 600, "the first hit");
        var manager = arena.Arena.Game.fatalityManager!;
        // Called only after a laser hit has been counted, since the finisher that follows is
        // expected to be the laser's.
        manager.AttackRagdoll();
        arena.RunUntil(() => manager.currentFinisher is not null, 900, "the finisher starts");
        Assert.Equal(PlacementGrid.LASER, FatalityManager.currentFatality);
        var start = Time.Elapsed;
        var finisher = manager.currentFinisher!;
        Assert.Equal(LaseralityTemplate.NAME + Template.CloneSuffix, finisher.Name);
        arena.Host.RunFrames(1);
        var laserality = finisher.GetComponent<Laserality>()!;
        var dummy = arena.Arena.Dummy!;
        var main = dummy.GetPartByType(RagdollPart.T_BODY_0)!;

        // The torso is held; the copy sits exactly over it, piece by piece, in the skin's pictures.
        Assert.All(FinisherSteps.TORSO, type => Assert.Equal(RigidBodyType.Kinematic, dummy.GetPartByType(type)!.rigidbody!.BodyType));
        // The offset goes through the part's own transform, so it turns with the torso and is not
        // simply added to the world X.
        AssertNear(main.Transform.TransformPoint(new Vector3(Laserality.OFFSET, 0f)), finisher.Transform.Position);
        Assert.Equal(LaseralityTemplate.CUBES.Length, laserality.m_arrParts.Count);
        Assert.Equal(LaseralityTemplate.CUBES.Length, laserality.m_cubes.Count);
        // Both lists share one order: entry i of m_cubes describes the piece drawn by entry i of
        // m_arrParts. Sharing a texture with the real part shows that the cube is cut from the
        // skin the dummy wears.
        for (var i = 0; i < laserality.m_arrParts.Count; i++)
        {
            var cube = laserality.m_cubes[i];
            Assert.Same(cube.Sprite, laserality.m_arrParts[i].Sprite);
            Assert.Same(cube.Part.GetComponent<SpriteRenderer>()!.Sprite!.Texture, cube.Sprite.Texture);
            AssertNear(cube.Part.Transform.TransformPoint(new Vector3(cube.Offset, 0f)), laserality.m_arrParts[i].Transform.Position);
        }

        // The clip's event hides the real torso; its end lets the cubes fall and brings the word.
        var animator = laserality.m_animator!;
        Assert.True(arena.Host.RunUntil(() => !main.SceneObject.ActiveSelf, 60));
        // The upper bound is looser than the lower one, because a poll can notice the change late
        // but hardly early.
        Assert.InRange(Time.Elapsed - start, LaseralityTemplate.HIDE_AT - 0.01f, LaseralityTemplate.HIDE_AT + 0.1f);
        Assert.All(FinisherSteps.TORSO, type => Assert.False(dummy.GetPartByType(type)!.SceneObject.ActiveSelf));
        Assert.True(arena.Host.RunUntil(() => laserality.m_wordCopy is not null, 120));
        Assert.InRange(Time.Elapsed - start, LaseralityTemplate.SLICE_SECONDS - 0.01f, LaseralityTemplate.SLICE_SECONDS + 0.1f);
        // The animator has to be off by now, or it could keep writing the cubes' positions while
        // physics moves them.
        Assert.False(animator.Enabled);
        Assert.Equal(FinisherSteps.WORD_POSITION, laserality.m_wordCopy!.Transform.Position);
        Assert.All(laserality.m_arrParts, r => Assert.Equal(RigidBodyType.Dynamic, r.GetComponent<RigidBody>()!.BodyType));
        Assert.Equal(1f, Game.m_timeSpeed);

        arena.Arena.StopRound();
        Assert.False(finisher.Exists());
        Assert.False(laserality.m_wordCopy.Exists());
        Assert.Empty(arena.Host.Errors);
    }

    [Fact]
    public void A_cube_s_push_points_left_down_or_down_left_at_four_or_five_or_is_zero()
    {
        // A fixed seed makes the 200 draws the same on each run, so the count of kinds at the end
        // cannot fail by chance.
        GameRandom.Seed(11);
        var seen = new HashSet<(int, int, int)>();
        for (var i = 0; i < 200; i++)
        {
            var push = Laserality.CubeImpulse();
            // No push at all is a legal result, but its length is neither 4 nor 5, so it is left
            // out of the checks below.
            if (push == Vector2.Zero)
                continue;
            Assert.True(push.X <= 0f && push.Y <= 0f, $"{push}");
            Assert.Contains(MathF.Round(push.Length(), 3), new[] { 4f, 5f });
            seen.Add((Math.Sign(push.X), Math.Sign(push.Y), (int)MathF.Round(push.Length())));
        }
        // Three directions, left, down and diagonal, times two lengths make six kinds. The signs
        // and the rounded length form the key, so repeated draws collapse into one entry.
        Assert.Equal(6, seen.Count);
    }

    /// <summary>
    /// Compares X and Y to three decimals. Z is not compared, so a difference in depth passes.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
    }
}
