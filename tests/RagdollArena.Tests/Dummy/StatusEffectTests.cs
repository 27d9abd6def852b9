/*
 * Starts burning, freezing, acid and shock on the parts of a DummyFixture, either directly or
 * through a hit, and then advances the host's clock to just before and just after the expected
 * end. The start methods take a position on the effect's clock, not a duration, so a larger start
 * leaves a shorter effect. Tick counts are worked out from the dummy's total damage, which is why
 * many of the starting hits deal zero damage. Other tests read the effect's clock, the joint
 * limits or the animator flag directly.
 */
using System.Numerics;
using RagdollArena.Building;
using RagdollArena.Dummy;
using RagdollArena.Engine.Core;
using RagdollArena.Tests.Weapons;

namespace RagdollArena.Tests.Dummy;

/// <summary>Burning, freezing, acid and shock: how long each lasts, how often it ticks, and how starts combine.</summary>
public sealed class StatusEffectTests
{
    private static readonly Vector2 NoPush = Vector2.Zero;

    // Every tick is routed and nothing dies, so the dummy's total damage counts the ticks.
    private static int Ticks(DummyFixture dummy, float tickDamage) =>
        (int)MathF.Round(dummy.Ragdoll.GetTotalDamage() / tickDamage);

    /// <summary>
    /// Twelve ticks in 3 s make one per 0.25 s, and a burn of 0.3 s has room for just one.
    /// </summary>
    [Theory]
    [InlineData(1, 0.3f, 1)]
    [InlineData(2, 3f, 12)]
    public void A_fire_gun_burns_by_its_level(int level, float seconds, int ticks)
    {
        using var dummy = new DummyFixture();
        var part = dummy.Part("legL1");

        // The hit itself deals nothing, so the total damage consists of burn ticks alone.
        part.TakeDamage(0f, PlacementGrid.FIREGUN, NoPush, TestWeapon.Create(level));
        Assert.True(part.IsInBurn());
        // The end is bracketed: for level 2 the part still burns at 2.95 s and is out at 3.05 s.
        dummy.Host.RunSeconds(seconds - 0.05f);
        Assert.True(part.IsInBurn());
        dummy.Host.RunSeconds(0.1f);

        Assert.False(part.IsInBurn());
        Assert.Equal(ticks, Ticks(dummy, RagdollPart.BURN_DAMAGE));
        // At the same rate another half second would add two ticks, so an unchanged count shows
        // that ticking stopped with the burn.
        dummy.Host.RunSeconds(0.5f);
        Assert.Equal(ticks, Ticks(dummy, RagdollPart.BURN_DAMAGE));
    }

    [Fact]
    public void Each_ignition_raises_the_scorch_floor_up_to_its_cap()
    {
        using var dummy = new DummyFixture();
        var part = dummy.Part("body1");
        // Each ignition adds 0.05 to the floor: the seventh reaches 0.35, and the eighth and ninth
        // must leave it there.
        for (var i = 1; i <= 9; i++)
        {
            part.StartBurn(0f);
            part.StopBurn();
            Assert.Equal(MathF.Min(0.05f * i, 0.35f), part.m_minBurn, 4);
        }

        // Left alone the scorch fades down to the floor and no further.
        part.m_burnSpriteAlpha = 1f;
        dummy.Host.RunSeconds(5f);
        Assert.Equal(0.35f, part.m_burnSpriteAlpha, 4);
        Assert.Equal(0.35f, part.m_burnSprite!.Color.A, 4);
    }

    [Fact]
    public void A_start_only_ever_lengthens_a_running_burn()
    {
        using var dummy = new DummyFixture();
        var part = dummy.Part("legR1");
        part.StartBurn(0f);
        dummy.Host.RunSeconds(1f);

        // With a burn of 3 s, a start at 2.7 would leave only 0.3 s. Still burning 1.5 s later,
        // the part shows that the running burn, then 1 s in, was kept.
        part.StartBurn(2.7f);
        dummy.Host.RunSeconds(1.5f);
        Assert.True(part.IsInBurn());

        // The clock stands near 2.5 here, so a start at 0.5 does lengthen the burn. One second
        // later the old run would have ended at 3.
        part.StartBurn(0.5f);
        dummy.Host.RunSeconds(1f);
        Assert.True(part.IsInBurn());
    }

    [Fact]
    public void A_burning_part_thaws_three_times_as_fast()
    {
        using var dummy = new DummyFixture();
        var burning = dummy.Part("legL1");
        var frozen = dummy.Part("legR1");
        burning.StartFreez(0f);
        burning.StartBurn(0f);
        frozen.StartFreez(0f);

        // A full freeze lasts 5 s, so at triple speed it ends after about 1.67 s, between the
        // checks at 1.6 s and 1.8 s. The burn outlasts both.
        dummy.Host.RunSeconds(1.6f);
        Assert.True(burning.IsFrozen());
        dummy.Host.RunSeconds(0.2f);

        Assert.False(burning.IsFrozen());
        Assert.True(frozen.IsFrozen());
    }

    [Theory]
    [InlineData(1, 0.1f, 0)]
    [InlineData(2, 5f, 6)]
    public void An_ice_gun_freezes_the_whole_dummy_by_its_level(int level, float seconds, int ticksPerPart)
    {
        using var dummy = new DummyFixture();

        // One arm is hit, yet all parts must freeze; the tick count below is therefore multiplied
        // by the number of parts.
        dummy.Part("armR1").TakeDamage(0f, PlacementGrid.ICEGUN, NoPush, TestWeapon.Create(level));

        Assert.All(dummy.Ragdoll.GetPartsOfRagdoll(), p => Assert.True(p.IsFrozen()));
        // The 0.1 s freeze is too short for a check just before its end, so only the long case is
        // bracketed, at 4.9 s and 5.1 s.
        if (seconds > 0.5f)
        {
            dummy.Host.RunSeconds(seconds - 0.1f);
            Assert.All(dummy.Ragdoll.GetPartsOfRagdoll(), p => Assert.True(p.IsFrozen()));
        }
        dummy.Host.RunSeconds(0.2f);
        Assert.False(dummy.Ragdoll.IsFrozen());
        Assert.Equal(ticksPerPart * Ragdoll.PART_COUNT, Ticks(dummy, RagdollPart.FREEZ_DAMAGE));
    }

    [Fact]
    public void Freezing_locks_the_joint_and_thawing_gives_its_limits_back()
    {
        using var dummy = new DummyFixture();
        var part = dummy.Part("armL1");
        var authored = part.m_joint!.Limits;

        // Starting at 4 of 5 seconds leaves one second of freeze, which the 1.2 s run covers.
        part.StartFreez(4f);
        // Equal minimum and maximum limits leave the joint no room to turn.
        Assert.Equal(part.m_joint.Limits.Min, part.m_joint.Limits.Max);
        dummy.Host.RunSeconds(1.2f);

        Assert.False(part.IsFrozen());
        Assert.Equal(authored, part.m_joint.Limits);
    }

    [Fact]
    public void Acid_lasts_three_seconds_and_ticks_every_three_tenths()
    {
        using var dummy = new DummyFixture();
        var part = dummy.Part("body2");

        part.TakeDamage(0f, PlacementGrid.ACID, NoPush, null);
        // The poison figure is the share of poisoned parts, so a single one gives 1 / PART_COUNT.
        Assert.Equal(1f / Ragdoll.PART_COUNT, dummy.Ragdoll.GetPoisonPrc(), 5);
        dummy.Host.RunSeconds(2.9f);
        Assert.True(part.IsInPoison());
        dummy.Host.RunSeconds(0.2f);

        Assert.False(part.IsInPoison());
        // Ten ticks at 0.3 s apart fill the 3 s that the checks at 2.9 s and 3.1 s bracket.
        Assert.Equal(10, Ticks(dummy, RagdollPart.ACID_DAMAGE));
    }

    [Fact]
    public void Poison_reaches_only_the_parts_within_its_radius()
    {
        using var dummy = new DummyFixture();
        var head = dummy.Part("head").GetPosition();

        dummy.Ragdoll.PutOnPoison(head, 0.2f);

        Assert.True(dummy.Part("head").IsInPoison());
        // Exactly one part's share means that no part besides the head was reached.
        Assert.Equal(1f / Ragdoll.PART_COUNT, dummy.Ragdoll.GetPoisonPrc(), 5);
    }

    [Fact]
    public void A_lightning_hit_during_a_shock_does_not_prolong_it()
    {
        using var dummy = new DummyFixture();
        var weak = TestWeapon.Create(1);
        var strong = TestWeapon.Create(2);
        var part = dummy.Part("armL1");

        dummy.Ragdoll.DealDamage(part.GetPartType(), 10f, PlacementGrid.LIGHTNING, NoPush, false, weak);
        Assert.All(dummy.Ragdoll.GetPartsOfRagdoll(), p => Assert.True(p.inShock));
        Assert.True(part.m_animator!.GetBool(RagdollPart.PARAM_IN_SHOCK));
        dummy.Host.RunSeconds(0.5f);
        // The second hit comes 0.5 s into the shock, from a stronger weapon. Had it restarted the
        // shock, only 0.6 s of it would have passed at the checks below.
        dummy.Ragdoll.DealDamage(part.GetPartType(), 10f, PlacementGrid.LIGHTNING, NoPush, false, strong);
        dummy.Host.RunSeconds(0.6f);

        // Shock is tracked in three places, on each part, in the animator and on the dummy as a
        // whole, and all must be cleared.
        Assert.All(dummy.Ragdoll.m_arrPartOfRagdoll, p => Assert.False(p.inShock));
        Assert.False(part.m_animator.GetBool(RagdollPart.PARAM_IN_SHOCK));
        Assert.False(dummy.Ragdoll.m_inShock);
    }

    [Fact]
    public void A_black_hole_burns_only_when_upgraded()
    {
        using var dummy = new DummyFixture();
        dummy.Part("legL0").TakeDamage(1f, PlacementGrid.BLACKHOLE, NoPush, TestWeapon.Create(1));
        Assert.False(dummy.Part("legL0").IsInBurn());
        dummy.Part("legL0").TakeDamage(1f, PlacementGrid.BLACKHOLE, NoPush, TestWeapon.Create(2));

        Assert.True(dummy.Part("legL0").IsInBurn());
        // No time has run since the hit, so the burn clock still stands at the start that the hit
        // chose.
        Assert.Equal(RagdollPart.STRONG_BURN_START, dummy.Part("legL0").m_burnTime, 3);
    }

    [Theory]
    [InlineData(PlacementGrid.DISCO, RagdollPart.WEAK_BURN_START)]
    [InlineData(PlacementGrid.DEATHRAY, RagdollPart.STRONG_BURN_START)]
    [InlineData(PlacementGrid.LASER, RagdollPart.WEAK_BURN_START)]
    [InlineData(PlacementGrid.MINI_LASER, RagdollPart.WEAK_BURN_START)]
    public void A_beam_burns_from_its_own_start_without_asking_for_its_weapon(int weaponType, float start)
    {
        using var dummy = new DummyFixture();

        // The weapon is null and no error is announced: these types take their start from the
        // weapon type alone, unlike the fire gun.
        dummy.Part("armR0").TakeDamage(1f, weaponType, NoPush, null);

        Assert.True(dummy.Part("armR0").IsInBurn());
        Assert.Equal(start, dummy.Part("armR0").m_burnTime, 3);
    }

    [Theory]
    [InlineData(PlacementGrid.UNKNOWN_WEAPON)]
    [InlineData(PlacementGrid.TOTAL_WEAPONS)]
    [InlineData(PlacementGrid.PERIODIC_FIRE)]
    public void A_hit_of_a_type_without_an_effect_starts_none(int weaponType)
    {
        using var dummy = new DummyFixture();
        var part = dummy.Part("armR0");

        part.TakeDamage(1f, weaponType, NoPush, null);

        Assert.False(part.IsInBurn() || part.IsFrozen() || part.IsInPoison() || part.inShock);
        Assert.Equal((0, 0), (part.bulletDamageLvl, part.bladeDamageLvl));
    }

    [Fact]
    public void A_hit_that_needs_its_weapon_without_one_is_logged_and_stays_weak()
    {
        using var dummy = new DummyFixture();
        dummy.Host.ExpectError("RagdollPart.TakeDamage ERROR");

        dummy.Part("legL0").TakeDamage(1f, PlacementGrid.FIREGUN, NoPush, null);

        // Without a weapon to read a level from, the burn begins at the level 1 start, the short
        // one.
        Assert.Equal(RagdollPart.FIREGUN_BURN_START, dummy.Part("legL0").m_burnTime, 3);
        Assert.Contains(dummy.Host.Errors, line => line.Contains("RagdollPart.TakeDamage ERROR", StringComparison.Ordinal));
    }

    [Fact]
    public void A_dead_part_still_burns_and_only_its_torso_share_lands()
    {
        using var dummy = new DummyFixture();
        dummy.Kill("legL1");
        // Taken after the kill, so the damage that killed the leg drops out of the difference.
        var before = dummy.Ragdoll.GetTotalDamage();

        dummy.Part("legL1").StartBurn(RagdollPart.FIREGUN_BURN_START);
        dummy.Host.RunSeconds(0.5f);

        Assert.False(dummy.Part("legL1").IsInBurn());
        var landed = dummy.Ragdoll.GetTotalDamage() - before;
        // Half a second covers the whole short burn and its single tick, of which only the
        // SOME_BODY_DAMAGE_MUL share counts. The tolerance absorbs rounding in the subtracted
        // totals.
        Assert.True(MathF.Abs(landed - Ragdoll.SOME_BODY_DAMAGE_MUL * RagdollPart.BURN_DAMAGE) < 0.005f, $"{landed}");
    }
}
