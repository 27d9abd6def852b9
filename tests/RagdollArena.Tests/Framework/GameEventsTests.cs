/*
 * Turns the events of a GameEvents object into lines of text and compares the whole list, so a
 * missing, extra or misplaced event fails the test. Hits are dealt to a dummy directly, or a round
 * is played through an arena, and the achievements listening to the same events serve as a second
 * witness. Both the events and the achievements are reached through a Current property, which has
 * to be read again after GameSession.Reset. Recording starts only after a test's preparations,
 * which keeps their events out of the log.
 */
using System.Numerics;
using RagdollArena.Building;
using RagdollArena.Dummy;
using RagdollArena.Engine.Core;
using RagdollArena.Framework;
using RagdollArena.Tests.Dummy;
using RagdollArena.UI.Achievements;

namespace RagdollArena.Tests.Framework;

/// <summary>The game events: what one hit raises and in which order, and fresh subscriptions after a reset.</summary>
public sealed class GameEventsTests
{
    [Fact]
    public void A_killing_hit_on_the_head_reports_the_torso_share_then_the_death_then_the_head_then_the_dummy()
    {
        using var dummy = new DummyFixture();
        var log = Record(GameSession.Current.Events);

        dummy.Ragdoll.DealDamage(RagdollPart.T_HEAD, 1e4f, PlacementGrid.AXE, Vector2.Zero, false, null);

        // AXE appears as 9. "dummy damaged" comes twice, once after the torso share and once after
        // the head, and the head's death is reported before the damage that caused it.
        Assert.Equal(
            [
                "damaged body0 9", "damaged body1 9", "damaged body2 9", "dummy damaged",
                "died head 9", "damaged head 9 ran out", "dummy damaged",
            ],
            log);
        Assert.True(Achievement22.Current.m_done);
    }

    [Fact]
    public void The_killing_blow_reports_the_dummys_death_before_its_main_body_and_the_finisher_the_next_frame()
    {
        using var dummy = new DummyFixture();
        // Leaves only the head, body0 and body1 alive, so the blow to body0 is the one that kills
        // the dummy. These kills happen before Record and stay out of the log.
        foreach (var name in new[] { "body2", "legL0", "legL1", "legR0", "legR1", "armL0", "armL1", "armR0", "armR1" })
            dummy.Kill(name);
        var log = Record(GameSession.Current.Events);

        dummy.Ragdoll.DealDamage(RagdollPart.T_BODY_0, 1e6f, PlacementGrid.SAW, Vector2.Zero, false, null);
        // The finisher must not be raised within the hit itself; it appears only once frames have
        // run.
        Assert.DoesNotContain("finisher 10", log);
        dummy.Host.RunFrames(2);

        // The rest of the torso share still reaches body1 in the same hit.
        Assert.Equal(
            [
                "dummy died 10", "died body0 10", "damaged body0 10 ran out",
                "died body1 10", "damaged body1 10 ran out", "dummy damaged", "finisher 10",
            ],
            log);
    }

    [Fact]
    public void A_reset_brings_fresh_counters_and_drops_every_subscriber_but_the_achievements()
    {
        using var dummy = new DummyFixture();
        var old = Record(GameSession.Current.Events);
        dummy.Part("legL1").TakeDamage(10f, PlacementGrid.GUN, Vector2.Zero, null);
        Assert.Equal(10f, Achievement121.Current.m_sum);

        GameSession.Reset();
        Assert.Equal(0f, Achievement121.Current.m_sum);
        dummy.Part("legL1").TakeDamage(5f, PlacementGrid.GUN, Vector2.Zero, null);

        // The old log holds just the first hit, as its handlers were attached to the events in use
        // before the reset. The counter shows 5 and not 15, because the second hit reached a fresh
        // one.
        Assert.Equal(["damaged legL1 6"], old);
        Assert.Equal(5f, Achievement121.Current.m_sum);
        Assert.Equal(5f, Achievement127.Current.m_sum);
    }

    [Fact]
    public void A_round_reports_its_start_when_the_dummy_drops_and_its_end_when_its_damage_has_ended()
    {
        using var arena = new Arena();
        var log = new List<string>();
        GameSession.Current.Events.RoundStarted += () => log.Add("started");
        GameSession.Current.Events.RoundEnded += () => log.Add("ended");
        arena.RunUntilDummyHangs();

        arena.Game.LoadGameScene();
        arena.Host.RunFrames(1);
        // A single entry also shows that neither event was raised while the dummy was being
        // brought to hang.
        Assert.Equal(["started"], log);
        Assert.True(Achievement128.Current.m_done);

        arena.Game.RoundEnd();
        Assert.Equal(["started", "ended"], log);
    }

    [Fact]
    public void Raising_a_damage_step_to_every_achievement_allocates_nothing_once_warmed()
    {
        using var dummy = new DummyFixture();
        var events = GameSession.Current.Events;
        var hit = new PartDamageReport(dummy.Part("head"), PlacementGrid.FIREGUN, 1f, null, true);
        // One raise before measuring lets any one-time allocations happen outside the measured
        // loop.
        events.RaisePartDamaged(in hit);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
            events.RaisePartDamaged(in hit);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // One warming raise and 100 measured ones at 1 damage each give 101, which proves the
        // achievement handled every raise.
        Assert.Equal(101f, Achievement38.Current.m_damage);
    }

    // Each event as a line: the part's name and the weapon type, "ran out" when the part's health ran out.
    private static List<string> Record(GameEvents events)
    {
        // The list is returned while the handlers still hold it, so it keeps filling after this
        // method ends and callers read it once their hits are dealt.
        var log = new List<string>();
        events.PartDamaged += (in PartDamageReport hit) =>
            log.Add($"damaged {hit.Part.SceneObject.Name} {hit.WeaponType}{(hit.HealthRanOut ? " ran out" : "")}");
        events.PartDied += (part, type) => log.Add($"died {part.SceneObject.Name} {type}");
        events.DummyDamaged += (_, _) => log.Add("dummy damaged");
        events.DummyDied += (_, type, _) => log.Add($"dummy died {type}");
        events.FinisherStarted += (type, _) => log.Add($"finisher {type}");
        return log;
    }
}
