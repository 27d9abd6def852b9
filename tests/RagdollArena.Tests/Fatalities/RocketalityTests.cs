/*
 * Plays the finisher that follows a rocket kill, then checks its burst rule and its random impulse
 * apart from a round. The first test lets a placed launcher make the kill and follows the finisher
 * by game time: holes, rockets, burst, last explosions, wipe. The second builds the component on a
 * bare object and sets rockets off one by one, so the count alone decides when the burst comes.
 * Reads of the finisher come after at least one frame has run, since its state is filled in as the
 * host steps.
 */
using System.Numerics;
using RagdollArena.Building;
using RagdollArena.Dummy;
using RagdollArena.Engine.Animation;
using RagdollArena.Engine.Core;
using RagdollArena.Engine.Physics;
using RagdollArena.Engine.Timing;
using RagdollArena.Fatalities;
using RagdollArena.Framework;
using RagdollArena.Tests.Framework;
using RagdollArena.Tests.Weapons.Aimed;
using RagdollArena.Weapons.Aimed;
using Launcher = RagdollArena.Weapons.Aimed.Rocket;

namespace RagdollArena.Tests.Fatalities;

public sealed class RocketalityTests
{
    /// <summary>
    /// One continuous run, so order matters: each wait ends in the state that the next group of
    /// checks reads.
    /// </summary>
    [Fact]
    public void A_rocket_kill_opens_the_holes_launches_a_rocket_from_each_and_bursts_the_dummy_after_more_than_half_hit()
    {
        using var round = new AimedRound();
        // The launcher is placed before play starts. The test never fires it: it only weakens the
        // torso and then waits up to 600 frames for the round itself to make the kill.
        round.Place<Launcher>(PlacementGrid.ROCKET, 2);
        var arena = round.Arena;
        var manager = arena.Game.fatalityManager!;
        arena.PlayRound();
        round.LeaveTorsoAlmostDead();
        Assert.True(arena.Host.RunUntil(() => manager.currentFinisher is not null, 600));
        // Taken on the frame the finisher is first seen, so the launch delay below is measured
        // from the finisher's start and not from the hit.
        var start = Time.Elapsed;

        var finisher = manager.currentFinisher!;
        Assert.Equal(PlacementGrid.ROCKET, FatalityManager.currentFatality);
        Assert.Equal(RocketalityTemplate.NAME + Template.CloneSuffix, finisher.Name);
        arena.Host.RunFrames(1);
        var rocketality = finisher.GetComponent<Rocketality>()!;
        Assert.Equal(Vector3.Zero, finisher.Transform.Position);
        Assert.Equal(RocketalityTemplate.HOLES.Length, rocketality.m_arrHoles.Count);
        Assert.All(rocketality.m_arrHoles, hole => Assert.True(hole.ActiveSelf));
        Assert.All(FinisherSteps.TORSO, type => Assert.Equal(Rocketality.TORSO_DRAG, arena.Dummy!.GetPartByType(type)!.rigidbody!.LinearDrag));
        Assert.Equal(1f, Game.m_timeSpeed);

        // A second on, one rocket per hole, from its hole, for the middle torso part; the holes close.
        Assert.True(arena.Host.RunUntil(() => rocketality.m_rockets.Count > 0, 120));
        // The wait can only stop on a whole frame, hence the margin of 0.05 s on both sides.
        Assert.InRange(Time.Elapsed - start, Rocketality.LAUNCH_DELAY - 0.05f, Rocketality.LAUNCH_DELAY + 0.05f);
        Assert.Equal(RocketalityTemplate.HOLES.Length, rocketality.m_rockets.Count);
        var middle = arena.Dummy!.GetPartByType(RagdollPart.T_BODY_1)!.SceneObject;
        for (var i = 0; i < rocketality.m_rockets.Count; i++)
        {
            // Rocket i is checked for its fatality flag, speed, target and layer; the tuple
            // compares speed and target in one go.
            var rocket = rocketality.m_rockets[i].GetComponent<RocketBullet>()!;
            Assert.True(rocket.m_isInFatality);
            Assert.Equal((Rocketality.ROCKET_SPEED, middle), (rocket.m_speed, rocket.m_target));
            Assert.Equal(GameLayers.Of(GameLayers.FATALITY), rocket.SceneObject.Layer);
        }
        // The launch is seen on the frame the rockets appear; one more frame lets the hole
        // animators reach their hide state.
        arena.Host.RunFrames(1);
        Assert.All(rocketality.m_arrHoles, hole => Assert.Equal(RocketalityTemplate.STATE_HIDE,
            hole.Transform.Find(RocketalityTemplate.HOLE_ANIMATION)!.SceneObject.GetComponent<Animator>()!.CurrentStateName));

        // They hit; with the fourth of six the dummy bursts and the word shows.
        Assert.True(arena.Host.RunUntil(() => !rocketality.m_isUpdateRocket, 600));
        // A rocket counts as gone if its object no longer exists or if it is flagged as exploded.
        // Exists is asked first, so the component is only looked up on a live object.
        var gone = rocketality.m_rockets.Count(r => !r.Exists() || r.GetComponent<RocketBullet>()!.m_isExploded);
        // Integer division: with six holes, 6 / 2 + 1 = 4.
        Assert.Equal(RocketalityTemplate.HOLES.Length / 2 + 1, gone);
        Assert.True(rocketality.m_word.Exists());
        Assert.Equal(Vector3.Zero, rocketality.m_word!.Transform.Position);
        // A part without a hinge gives null, which counts as false, so only a joint that is still
        // enabled fails this.
        Assert.All(arena.Dummy.m_arrPartOfRagdoll, part => Assert.False(part.GetComponent<HingeJoint>()?.Enabled ?? false));
        RagdollPart[] torso = [.. FinisherSteps.TORSO.Select(type => arena.Dummy.GetPartByType(type)!)];
        // Rockets still flying after the burst may aim at any of the torso parts, no longer just
        // the middle one, so membership is checked and not a fixed target.
        Assert.All(rocketality.m_rockets.Where(r => r.Exists()), r => Assert.Contains(torso, p => p.SceneObject == r.GetComponent<RocketBullet>()!.m_target));

        // Every rocket left still goes off on the torso.
        Assert.True(arena.Host.RunUntil(() => rocketality.m_rockets.All(r => !r.Exists()), 600));

        arena.StopRound();
        Assert.False(finisher.Exists());
        Assert.False(rocketality.m_word.Exists());
        Assert.Empty(AimedRound.Projectiles());
        Assert.Empty(arena.Host.Errors);
    }

    /// <summary>
    /// More than half with integer division is holes / 2 + 1: five holes give 2 + 1 = 3, six give 3
    /// + 1 = 4, and one gives 0 + 1 = 1.
    /// </summary>
    [Theory]
    [InlineData(5, 3)]
    [InlineData(6, 4)]
    [InlineData(1, 1)]
    public void The_burst_comes_with_the_explosion_that_makes_more_than_half(int holes, int burstAt)
    {
        using var arena = new Arena();
        arena.RunUntilDummyHangs();
        arena.PlayRound();
        // No kill happens here, so the finisher state is set by hand.
        Game.state = Game.FATALITY_MODE;
        var root = new SceneObject("rocketality");
        // The holes are hung under the root before the component is added, so they are there when
        // it first runs.
        for (var i = 0; i < holes; i++)
            new SceneObject("hole" + i, root.Transform).SetActive(false);
        var rocketality = root.AddComponent<Rocketality>();
        arena.Host.RunFrames(1);
        // Bare rockets with no target: only the test sets them off.
        for (var i = 0; i < holes; i++)
        {
            var rocket = new SceneObject("rocket" + i);
            rocket.AddComponent<RocketBullet>();
            rocketality.m_rockets.Add(rocket);
        }

        // The loop goes on past the burst, so it also proves that later explosions do not switch
        // the update on again. With five holes the flag is true for n = 1 and 2, and false for 3,
        // 4 and 5.
        for (var n = 1; n <= holes; n++)
        {
            // Gone off, or destroyed by other means: both count.
            if (n % 2 == 0)
                Component.DestroyImmediate(rocketality.m_rockets[n - 1]);
            else
                rocketality.m_rockets[n - 1].GetComponent<RocketBullet>()!.m_isExploded = true;
            rocketality.UpdateRrockets();
            Assert.Equal(n < burstAt, rocketality.m_isUpdateRocket);
            // The list must be empty after every call, including the early ones that still have
            // unexploded rockets.
            Assert.Empty(rocketality.m_arrNotExplosedRocket);
        }
    }

    [Fact]
    public void The_burst_impulses_are_unit_length()
    {
        // A fixed seed makes the fifty draws the same on each run; the length is compared to four
        // decimals to allow for float rounding.
        GameRandom.Seed(7);
        for (var i = 0; i < 50; i++)
            Assert.Equal(1f, Rocketality.RandomUnit().Length(), 4);
    }
}
