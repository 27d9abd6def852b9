/*
 * Checks the minigun finisher twice: once through a real kill in an AimedArena, and once as a bare
 * Buletality component whose burst rate is counted frame by frame. The first test follows the
 * finisher in order: guns arriving, bursts, the dummy breaking, and the wipe by StopRound. The
 * second needs no kill, because it sets the static game state and time speed itself.
 */
using System.Numerics;
using RagdollArena.Building;
using RagdollArena.Engine.Core;
using RagdollArena.Engine.Timing;
using RagdollArena.Fatalities;
using RagdollArena.Framework;
using RagdollArena.Tests.Framework;
using RagdollArena.Tests.Weapons.Aimed;
using RagdollArena.Weapons.Base;

namespace RagdollArena.Tests.Fatalities;

public sealed class BuletalityTests
{
    [Fact]
    public void A_minigun_kill_brings_two_guns_that_fire_three_seconds_of_bursts_then_break_the_dummy_and_the_wipe_clears_it()
    {
        using var arena = new AimedArena();
        var minigun = arena.PlaceForRound<BaseWeapon>(PlacementGrid.MINIGUN);
        arena.Arena.PlayRound();
        arena.RunUntil(() => arena.HitsBy(minigun, PlacementGrid.MINIGUN) > 0, 900, "the first hit");
        var manager = arena.Arena.Game.fatalityManager!;
        // Called only after a first real hit; the minigun's later hits then bring the killing
        // blow, and currentFinisher stays null until the finisher starts.
        manager.AttackRagdoll();
        arena.RunUntil(() => manager.currentFinisher is not null, 900, "the finisher starts");
        Assert.Equal(PlacementGrid.MINIGUN, FatalityManager.currentFatality);
        var finisher = manager.currentFinisher!;
        var buletality = finisher.GetComponent<Buletality>()!;
        var word = manager.m_currFatalityWord!;
        Assert.Equal(BuletalityTemplate.WORD_NAME + Template.CloneSuffix, word.Name);
        Assert.Equal(Vector3.Zero, word.Transform.Position);
        var dummy = arena.Arena.Dummy!;
        arena.Host.RunFrames(1);
        var shown = Time.Elapsed;
        Assert.Equal(dummy.GetPos(), finisher.Transform.Position);

        // The guns come in, then fire for 3 s of game time at one burst a frame at most.
        arena.RunUntil(() => buletality.m_inAttack, 120, "the fire");
        Assert.InRange(Time.Elapsed - shown, BuletalityTemplate.SHOW_SECONDS - 0.1f, BuletalityTemplate.SHOW_SECONDS + 0.05f);
        Assert.Equal(0, buletality.m_bursts);
        var firing = Time.Elapsed;
        var frames = 0;
        var bursts = buletality.m_bursts;
        arena.RunUntil(() =>
        {
            // The condition doubles as a frame counter. Three seconds at 30 frames a second give
            // about 90 frames, so 44 to 46 bursts pass.
            frames++;
            return !buletality.m_inAttack;
        }, 400, "the fire ends");
        Assert.Equal(Buletality.ATTACK_TIME, Time.Elapsed - firing, 1);
        // At 30 frames a second a burst comes every other frame; the ending frame fires one more.
        Assert.InRange(buletality.m_bursts - bursts, frames / 2 - 1, frames / 2 + 1);
        // The pattern is also false for a part that has no joint, so such a part passes.
        Assert.All(FinisherSteps.TORSO, t => Assert.False(dummy.GetPartByType(t)!.m_joint is { Enabled: true }));
        Assert.NotNull(SceneObject.Find(BuletalityTemplate.SLEEVE_NAME + Template.CloneSuffix));
        var after = buletality.m_bursts;
        // Sixty frames are two seconds, long enough for a burst to show if firing went on.
        arena.Host.RunFrames(60);
        Assert.Equal(after, buletality.m_bursts);
        Assert.Equal(1f, Game.m_timeSpeed);

        arena.Arena.StopRound();
        Assert.False(finisher.Exists());
        Assert.False(word.Exists());
        Assert.Null(SceneObject.Find(BuletalityTemplate.SLEEVE_NAME + Template.CloneSuffix));
        Assert.Empty(arena.Host.Errors);
    }

    /// <summary>
    /// Six frames make 0.2 s. At speed 1 the interval is passed every second frame, giving 3
    /// bursts; at speed 3 each frame passes it, and the limit of one burst a frame gives 6.
    /// </summary>
    [Theory]
    [InlineData(3f, 6)]
    [InlineData(1f, 3)]
    public void A_burst_comes_once_the_fire_time_passes_the_interval_and_never_twice_in_a_frame(float speed, int bursts)
    {
        using var arena = new Arena();
        Game.state = Game.FATALITY_MODE;
        Game.m_timeSpeed = speed;
        var buletality = new SceneObject("bulletality").AddComponent<Buletality>();
        // This frame runs before the attack, so all six counted frames belong to it.
        arena.Host.RunFrames(1);
        buletality.StartAttack();
        arena.Host.RunFrames(6);
        Assert.Equal(bursts, buletality.m_bursts);
        Assert.True(buletality.m_inAttack);
    }
}
