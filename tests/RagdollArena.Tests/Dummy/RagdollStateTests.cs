/*
 * Checks the dummy's counters and clocks on a fixture dummy: hooks, zero gravity fields, gravity
 * guns and water are counted, so an effect lasts until its last source is gone and surplus exits
 * do not go below zero. Time is moved by running the fixture's host, and PostFrames detects a
 * floating number by the pending damage falling to 0 during a frame. The round-end tests call Drop
 * first, since the flag reads as ended until then. The trigger tests need CurrentGame, which puts
 * the fixture's dummy into the static Game.instance.
 */
using System.Numerics;
using RagdollArena.Building;
using RagdollArena.Dummy;
using RagdollArena.Engine.Core;
using RagdollArena.Engine.Physics;
using RagdollArena.Framework;
using RagdollArena.UI.Achievements;

namespace RagdollArena.Tests.Dummy;

/// <summary>The dummy's counters and clocks: hooks, zero gravity, gravity guns, water, floating numbers, round end.</summary>
public sealed class RagdollStateTests
{
    [Theory]
    [InlineData("+", true, 1)]
    [InlineData("++-", true, 1)]
    [InlineData("++--", false, 0)]
    [InlineData("-", false, 0)]
    [InlineData("+--+", true, 1)]
    public void Hooks_count_and_the_last_one_clears_the_flag(string steps, bool onHook, int count)
    {
        using var dummy = new DummyFixture();

        // The setter counts instead of storing: true adds a hook and any other step removes one.
        // In "+--+" the second minus has nothing to remove, so the last plus gives 1; a count that
        // went negative would end at 0.
        foreach (var step in steps)
            dummy.Ragdoll.isOnHook = step == '+';

        Assert.Equal(onHook, dummy.Ragdoll.isOnHook);
        Assert.Equal(count, dummy.Ragdoll.m_countHook);
    }

    /// <summary>
    /// Reads the full part array, because dead parts leave the live list but stay in this one. The
    /// query runs anew at each call, so it shows the current gravity.
    /// </summary>
    private static IEnumerable<float> Gravity(DummyFixture dummy, bool dead) =>
        dummy.Ragdoll.m_arrPartOfRagdoll.Where(p => p.isDead == dead).Select(p => p.rigidbody!.GravityScale);

    [Fact]
    public void Overlapping_zero_gravity_fields_restore_gravity_only_when_the_last_goes()
    {
        using var dummy = new DummyFixture();
        dummy.Ragdoll.ZeroG();
        dummy.Ragdoll.ZeroG();

        // One of two fields has gone, so gravity stays off and the achievement's clock keeps
        // running.
        dummy.Ragdoll.ReduceZeroG();
        Assert.All(Gravity(dummy, dead: false), g => Assert.Equal(0f, g));
        Assert.True(dummy.Ragdoll.GetInZeroG());
        Assert.True(Achievement112.Current.m_started);

        dummy.Ragdoll.ReduceZeroG();
        Assert.All(Gravity(dummy, dead: false), g => Assert.Equal(1f, g));
        Assert.False(dummy.Ragdoll.GetInZeroG());
        Assert.False(Achievement112.Current.m_started);
        Assert.Equal(0, dummy.Ragdoll.m_zeroG);
    }

    [Fact]
    public void A_gravity_gun_keeps_live_parts_weightless_when_zero_gravity_ends()
    {
        using var dummy = new DummyFixture();
        dummy.Ragdoll.ZeroG();
        // Killed inside the field, so the arm is a dead part when the field ends. It gets its
        // gravity back then, while the guns hold just the live parts.
        dummy.Kill("armR1");
        dummy.Ragdoll.SetInGravityGun();
        dummy.Ragdoll.SetInGravityGun();

        dummy.Ragdoll.ReduceZeroG();

        Assert.All(Gravity(dummy, dead: false), g => Assert.Equal(0f, g));
        Assert.All(Gravity(dummy, dead: true), g => Assert.Equal(1f, g));
        // Two guns hold the dummy, so the first release changes nothing for the flag; the third
        // has no gun to match and must leave the count at 0.
        dummy.Ragdoll.OutGravityGun();
        Assert.True(dummy.Ragdoll.GetInGravityGun());
        dummy.Ragdoll.OutGravityGun();
        Assert.False(dummy.Ragdoll.GetInGravityGun());
        dummy.Ragdoll.OutGravityGun();
        Assert.Equal(0, dummy.Ragdoll.m_inGravityGuns);
    }

    [Fact]
    public void Parts_in_water_count_up_to_eleven_and_down_to_zero()
    {
        using var dummy = new DummyFixture();
        // One part enters fifteen times, so the limit lies in the dummy's counter and not in the
        // number of different parts. Counting down from 11, fifteen exits stop at 0 instead of -4.
        for (var i = 0; i < 15; i++)
            dummy.Part("legL1").EnterWater();
        Assert.Equal(11, dummy.Ragdoll.GetInWaterParts());

        for (var i = 0; i < 15; i++)
            dummy.Part("legL1").ExitWater();
        Assert.Equal(0, dummy.Ragdoll.GetInWaterParts());
        Assert.False(dummy.Ragdoll.IsInWater());
    }

    // Frames in which the pending damage was posted as a floating number.
    private static List<int> PostFrames(DummyFixture dummy, int frames, Func<int, bool> hitOnFrame)
    {
        var posts = new List<int>();
        for (var frame = 0; frame < frames; frame++)
        {
            if (hitOnFrame(frame))
                dummy.Ragdoll.DealDamage(RagdollPart.T_BODY_1, 1f, PlacementGrid.GUN, Vector2.Zero, false, null);
            // Taken after this frame's hit and before the frame runs, so damage that is added and
            // posted within one frame is still noticed. Frames are numbered from 0.
            var pending = dummy.Ragdoll.m_damageOnThisUpdate;
            dummy.Host.RunFrames(1);
            if (pending > 0f && dummy.Ragdoll.m_damageOnThisUpdate == 0f)
                posts.Add(frame);
        }
        return posts;
    }

    [Fact]
    public void A_single_hit_shows_one_number_a_little_over_0_3_s_later()
    {
        using var dummy = new DummyFixture();

        var posts = PostFrames(dummy, 30, frame => frame == 0);

        // Ten frames of 1/30 s reach 0.333 s, the first time the quiet clock exceeds 0.3 s.
        Assert.Equal([9], posts);
    }

    [Fact]
    public void A_stream_of_hits_shows_a_number_about_every_half_second()
    {
        using var dummy = new DummyFixture();

        // A hit every third frame comes each 0.1 s, so the quiet clock never gets to 0.3 s and a
        // second limit of about half a second has to post. At about 16 frames apart, five numbers
        // fit into 90 frames and a sixth would fall near frame 96.
        var posts = PostFrames(dummy, 90, frame => frame % 3 == 0);

        Assert.Equal(5, posts.Count);
        foreach (var (a, b) in posts.Zip(posts.Skip(1)))
            Assert.InRange(b - a, 15, 17);
    }

    [Fact]
    public void The_round_end_comes_once_two_seconds_after_the_last_hit_and_the_last_move()
    {
        using var dummy = new DummyFixture();
        Assert.True(dummy.Ragdoll.m_roundEnded);
        dummy.Ragdoll.Drop();
        // Freezing the parts rules out movement, leaving the last hit as what decides the time.
        foreach (var part in dummy.Ragdoll.m_arrPartOfRagdoll)
            part.FreezAll();
        dummy.Host.RunSeconds(1.5f);
        // Comes 1.5 s into the wait and starts it again: the round is still open 1.9 s after this
        // hit and over at 2.1 s. Without the restart it would end 0.5 s after the hit.
        dummy.Ragdoll.DealDamage(RagdollPart.T_HEAD, 1f, PlacementGrid.GUN, Vector2.Zero, false, null);

        dummy.Host.RunSeconds(1.9f);
        Assert.False(dummy.Ragdoll.m_roundEnded);
        dummy.Host.RunSeconds(0.2f);
        Assert.True(dummy.Ragdoll.m_roundEnded);

        // A hit after the report does not report again.
        dummy.Ragdoll.DealDamage(RagdollPart.T_HEAD, 1f, PlacementGrid.GUN, Vector2.Zero, false, null);
        dummy.Host.RunSeconds(2.5f);
        Assert.True(dummy.Ragdoll.m_roundEnded);
    }

    [Fact]
    public void A_moving_dummy_does_not_end_the_round()
    {
        using var dummy = new DummyFixture();
        dummy.Ragdoll.Drop();

        // No floor: the dummy keeps falling, so body0 keeps moving more than 0.1.
        dummy.Host.RunSeconds(3f);

        Assert.False(dummy.Ragdoll.m_roundEnded);
    }

    private static Game CurrentGame(Ragdoll ragdoll)
    {
        // A hub that never starts: only its current dummy is needed.
        var obj = new SceneObject("Game");
        // Must come before the component is added, so that the hub is inactive from the start and
        // its start-up code does not run.
        obj.SetActive(false);
        var game = obj.AddComponent<Game>();
        game.m_ragdollScript = ragdoll;
        Game.instance = game;
        return game;
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void The_centre_trigger_returns_a_loose_dummy_but_not_a_staked_one(bool staked, bool teleported)
    {
        using var dummy = new DummyFixture();
        CurrentGame(dummy.Ragdoll);
        dummy.Ragdoll.isOnStake = staked;
        var zone = new SceneObject("teleport_zone");
        // The trigger lies on legL1, so the contact exists from the first step, while the effect
        // is read from body0.
        zone.Transform.Position = dummy.Part("legL1").Transform.Position;
        var trigger = zone.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = new Vector2(0.3f, 0.3f);
        zone.AddComponent<RagdollTeleportToCenter>();

        dummy.Host.RunFrames(3);

        // body0 is still pinned, so it stays wherever the trigger put it.
        var at = dummy.Part("body0").rigidbody!.Position;
        // The centre is the origin, so a length near 0 means that the dummy was moved there; the
        // staked dummy has to be anywhere else.
        Assert.Equal(teleported, at.Length() < 0.01f);
    }

    [Fact]
    public void A_part_entering_the_trigger_is_what_counts()
    {
        using var dummy = new DummyFixture();
        CurrentGame(dummy.Ragdoll);
        var zone = new SceneObject("teleport_zone");
        zone.Transform.Position = new Vector3(5f, 0f, 0f);
        var trigger = zone.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        zone.AddComponent<RagdollTeleportToCenter>();
        // The crate sits in the trigger, weightless so that it stays there, and the dummy is far
        // away. Had the crate counted, body0 would now be at the origin, with Y near 0 instead of
        // above 1.
        var crate = new SceneObject("crate");
        crate.Transform.Position = new Vector3(5f, 0f, 0f);
        crate.AddComponent<BoxCollider>().Size = new Vector2(0.2f, 0.2f);
        crate.AddComponent<RigidBody>().GravityScale = 0f;

        dummy.Host.RunFrames(2);

        Assert.True(dummy.Part("body0").Transform.Position.Y > 1f);
    }

    [Fact]
    public void A_mine_stuck_to_the_dummy_outlives_it()
    {
        using var dummy = new DummyFixture();
        // Attached as a child of a part, so it would be destroyed with the dummy's hierarchy if it
        // were not detached first.
        var mine = new SceneObject("mine(Clone)", dummy.Part("legL1").Transform);

        EngineObject.Destroy(dummy.Root);
        // The frame lets the destruction take effect before the check; the mine must then exist as
        // a root of its own.
        dummy.Host.RunFrames(1);

        Assert.False(dummy.Root.Exists());
        Assert.True(mine.Exists());
        Assert.Null(mine.Transform.Parent);
    }

    [Fact]
    public void Whole_body_operations_act_on_the_live_parts()
    {
        using var dummy = new DummyFixture();
        dummy.Ragdoll.Drop();
        dummy.Kill("armR1");
        // The dead arm gets the same speed as the live parts, so it can show afterwards that Stop
        // and the joint limits passed it over.
        foreach (var part in dummy.Ragdoll.m_arrPartOfRagdoll)
            part.rigidbody!.Velocity = new Vector2(2f, 2f);

        dummy.Ragdoll.Stop();
        dummy.Ragdoll.JointLimitsOn(false);

        Assert.All(dummy.Ragdoll.GetPartsOfRagdoll(), p =>
        {
            Assert.Equal(Vector2.Zero, p.rigidbody!.Velocity);
            Assert.Equal(20f, p.rigidbody.LinearDrag);
            // A part without a joint is allowed here, as it has no limits to switch off.
            Assert.True(p.m_joint is null || !p.m_joint.UseLimits);
        });
        Assert.Equal(new Vector2(2f, 2f), dummy.Part("armR1").rigidbody!.Velocity);
        Assert.True(dummy.Part("armR1").m_joint!.UseLimits);

        // Hiding is partial: the number on body0 and the part body2 go, the head stays visible.
        dummy.Ragdoll.HideBody();
        Assert.False(dummy.Root.Transform.Find("body/body0/number")!.SceneObject.ActiveSelf);
        Assert.False(dummy.Part("body2").SceneObject.ActiveSelf);
        Assert.True(dummy.Part("head").SceneObject.ActiveSelf);
    }
}
