using System.Numerics;
using RagdollArena.Building;
using RagdollArena.Dummy;
using RagdollArena.Framework;
using RagdollArena.UI.Achievements;

namespace RagdollArena.Tests.Dummy;

/// <summary>How one routed hit spreads over the part, its limb partner and the torso.</summary>
public sealed class DamageRoutingTests
{
    [Theory]
    // Head: 15 % to the torso (5 % each), 85 % to the head.
    [InlineData("head", 100f, "", "head=85,body0=5,body1=5,body2=5")]
    // Inner arm with its outer partner alive: half of the rest goes on, and again sends 15 % of itself to the torso.
    [InlineData("armL0", 100f, "", "armL0=42.5,armL1=36.125,body0=7.125,body1=7.125,body2=7.125")]
    // Inner arm with the partner dead: 85 % stays, in two hits of 42.5.
    [InlineData("armL0", 100f, "armL1", "armL0=85,body0=5,body1=5,body2=5")]
    // Outer arm: 85 % on it; the inner partner gets a routed hit of 0.
    [InlineData("armL1", 100f, "", "armL1=85,body0=5,body1=5,body2=5")]
    // Outer leg, the same rule.
    [InlineData("legR1", 100f, "", "legR1=85,body0=5,body1=5,body2=5")]
    // Torso with head and inner limbs alive: 9.9 each directly, 12.06 routed to each of the five (which routes on).
    [InlineData("body1", 90f, "",
        "body0=13.9401,body1=13.9401,body2=13.9401,head=10.251,armL0=5.1255,armL1=4.356675,armR0=5.1255,"
        + "armR1=4.356675,legL0=5.1255,legL1=4.356675,legR0=5.1255,legR1=4.356675")]
    // Torso with none of the five alive: everything stays on the three torso parts.
    [InlineData("body2", 90f, "head,armL0,armR0,legL0,legR0", "body0=30,body1=30,body2=30")]
    public void A_hit_spreads_by_the_routing_table(string part, float damage, string deadFirst, string expected)
    {
        using var dummy = new DummyFixture();
        foreach (var name in deadFirst.Split(',', StringSplitOptions.RemoveEmptyEntries))
            dummy.Kill(name);
        var before = dummy.Damages();

        var result = dummy.Ragdoll.DealDamage(DummyFixture.TYPES[part], damage, PlacementGrid.GUN, Vector2.Zero, false, null);

        var after = dummy.Damages();
        foreach (var (name, value) in DummyFixture.Expected(expected))
            Assert.True(MathF.Abs(after[name] - before[name] - value) < 1e-3f, $"{name}: {after[name] - before[name]} instead of {value}");
        Assert.Equal(damage, result, 3);
    }

    [Fact]
    public void A_routed_hit_of_zero_runs_the_inner_limbs_hit_handling()
    {
        using var dummy = new DummyFixture();

        dummy.Ragdoll.DealDamage(RagdollPart.T_ARM_L_1, 100f, PlacementGrid.ACID, Vector2.Zero, false, null);

        // The acid of the weapon reaches armL0 through its share of 0.
        Assert.True(dummy.Part("armL0").IsInPoison());
        Assert.Equal(0f, dummy.Part("armL0").GetDamage());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(13)]
    public void A_part_type_outside_the_dummy_deals_nothing_but_reports_the_damage_fraction(int partType)
    {
        using var dummy = new DummyFixture();
        dummy.Ragdoll.DealDamage(RagdollPart.T_HEAD, 161f, PlacementGrid.GUN, Vector2.Zero, false, null);
        Achievement102.Current.m_progress = 0f;
        var before = dummy.Ragdoll.GetTotalDamage();

        var result = dummy.Ragdoll.DealDamage(partType, 100f, PlacementGrid.GUN, Vector2.Zero, false, null);

        Assert.Equal(0f, result);
        Assert.Equal(before, dummy.Ragdoll.GetTotalDamage());
        Assert.Equal(0.01f, Achievement102.Current.m_progress, 5);
        Assert.Null(dummy.Ragdoll.GetPartByType(partType));
    }

    [Fact]
    public void During_the_finisher_a_hit_changes_nothing_not_even_the_clocks()
    {
        using var dummy = new DummyFixture();
        dummy.Ragdoll.m_inFatality = true;
        dummy.Ragdoll.m_noDamageTime = 5f;
        dummy.Ragdoll.m_timeSinceLastDamage = 5f;

        var result = dummy.Ragdoll.DealDamage(RagdollPart.T_HEAD, 100f, PlacementGrid.GUN, Vector2.Zero, false, null);

        Assert.Equal(0f, result);
        Assert.Equal(0f, dummy.Ragdoll.GetTotalDamage());
        Assert.Equal(5f, dummy.Ragdoll.m_noDamageTime);
        Assert.Equal(5f, dummy.Ragdoll.m_timeSinceLastDamage);
    }

    [Fact]
    public void Total_health_is_the_sum_of_the_parts_for_the_mode()
    {
        using var dummy = new DummyFixture();
        Assert.Equal(Ragdoll.TOTAL_HEALTH_NORMAL_RAGDOLL, dummy.Ragdoll.GetTotalHealth());

        dummy.Ragdoll.InitHealthForSandboxMode();
        dummy.Ragdoll._countRagdollPart = -1;

        Assert.Equal(80500, dummy.Ragdoll.GetTotalHealth());
    }

    [Fact]
    public void A_gravity_gun_sweep_reaches_every_part_alive_when_it_began()
    {
        using var dummy = new DummyFixture();
        // The head leads the alive list; its death mid-sweep must not pass over body0, which follows it.
        dummy.Part("head").TakeDamage(1495f, PlacementGrid.GUN, Vector2.Zero, null);
        dummy.Kill("armR1");

        dummy.Ragdoll.AllAlivePartsTakeDamage(10f, PlacementGrid.GRAVITY, Vector2.Zero, null);

        Assert.True(dummy.Part("head").isDead);
        foreach (var name in new[] { "body0", "body1", "body2", "legL0", "legL1", "legR0", "legR1", "armL0", "armL1", "armR0" })
            Assert.Equal(10f, dummy.Part(name).GetDamage(), 3);
        // The sweep does not touch the round-end clocks.
        Assert.NotEqual(0f, dummy.Ragdoll.m_timeSinceLastDamage);
    }
}
