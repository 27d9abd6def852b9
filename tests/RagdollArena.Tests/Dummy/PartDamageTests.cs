/*
 * Hits single parts of a fixture dummy and checks what each hit changes: health, the damage
 * counted by the dummy and by Achievement121, the three wound levels and their animator
 * parameters, and the live list. Part maxima are written into the numbers, such as 1500 for legL0,
 * 1300 for armL0 and 1600 for body0, so changing a part's health means changing these cases.
 * Counters are reset or read just before the hit under test, because the preparing hits feed them
 * too. The body0 tests cover the hand-over to the finisher, which depends on how many parts still
 * live.
 */
using System.Numerics;
using RagdollArena.Building;
using RagdollArena.Dummy;
using RagdollArena.UI.Achievements;

namespace RagdollArena.Tests.Dummy;

/// <summary>One part's hit handling: death, the damage that counts, damage levels, wounds and the hand-over.</summary>
public sealed class PartDamageTests
{
    /// <summary>
    /// No push, so a hit brings damage without adding a force of its own.
    /// </summary>
    private static readonly Vector2 NoPush = Vector2.Zero;

    [Fact]
    public void A_dead_part_ignores_hits_and_reaches_no_counter()
    {
        using var dummy = new DummyFixture();
        dummy.Kill("armL1");
        // Read after the kill, so that damage counted while killing the part is not mistaken for
        // the later hit.
        var pending = dummy.Ragdoll.m_damageOnThisUpdate;
        var achievement = Achievement121.Current.m_sum;

        // Acid tests a side effect as well as the damage: a dead part must not become poisoned.
        dummy.Part("armL1").TakeDamage(100f, PlacementGrid.ACID, NoPush, null);

        Assert.Equal(0f, dummy.Part("armL1").GetCurrHealth());
        Assert.False(dummy.Part("armL1").IsInPoison());
        Assert.Equal(pending, dummy.Ragdoll.m_damageOnThisUpdate);
        Assert.Equal(achievement, Achievement121.Current.m_sum);
    }

    [Fact]
    public void An_overkill_counts_only_the_health_that_was_left()
    {
        using var dummy = new DummyFixture();
        var part = dummy.Part("armL0");
        // Leaves 120 of the arm's 1300. The counters are then cleared, so the next hit of 500 must
        // show up as exactly 120 in both.
        part.TakeDamage(1180f, PlacementGrid.GUN, NoPush, null);
        dummy.Ragdoll.m_damageOnThisUpdate = 0f;
        Achievement121.Current.m_sum = 0f;

        part.TakeDamage(500f, PlacementGrid.GUN, NoPush, null);

        Assert.True(part.isDead);
        Assert.DoesNotContain(part, dummy.Ragdoll.GetPartsOfRagdoll());
        Assert.Equal(120f, dummy.Ragdoll.m_damageOnThisUpdate);
        Assert.Equal(120f, Achievement121.Current.m_sum);
        // Death also switches the joint off, so the arm no longer hangs on the body.
        Assert.False(part.m_joint!.Enabled);
    }

    [Theory]
    [InlineData(1500f, 0)]
    [InlineData(1485f, 0)]
    [InlineData(1484f, 1)]
    [InlineData(990f, 1)]
    [InlineData(989f, 2)]
    [InlineData(495f, 2)]
    [InlineData(494f, 3)]
    public void The_damage_level_follows_the_shown_health(float health, int level)
    {
        using var dummy = new DummyFixture();
        var part = dummy.Part("legL0");

        // The levels start strictly below 99%, 66% and 33% of 1500, which is 1485, 990 and 495: a
        // hit of 15 leaves 1485 and level 0, a hit of 16 leaves 1484 and level 1.
        part.TakeDamage(1500f - health, PlacementGrid.GUN, NoPush, null);

        Assert.Equal(level, part.damageLvl);
        Assert.Equal(level, part.m_animator!.GetInteger(RagdollPart.PARAM_DAMAGE_LEVEL));
    }

    [Fact]
    public void The_damage_level_never_falls()
    {
        using var dummy = new DummyFixture();
        var part = dummy.Part("legL0");
        part.TakeDamage(600f, PlacementGrid.GUN, NoPush, null);

        // 600 damage left 900, below 990, hence level 2. Health is now put back directly, and the
        // update must leave the stored level where it was.
        part.m_health = 1500f;

        Assert.Equal(0, part.UpdateDamageLevel());
        Assert.Equal(2, part.damageLvl);
    }

    [Theory]
    // A part of 1500: level 1 above 75 of bullet damage, level 2 above 300; both steps can come in one hit.
    [InlineData(PlacementGrid.MINIGUN, new[] { 75f }, 0)]
    [InlineData(PlacementGrid.MINIGUN, new[] { 75f, 0.5f }, 1)]
    [InlineData(PlacementGrid.SHOTGUN, new[] { 200f, 100f }, 1)]
    [InlineData(PlacementGrid.SHOTGUN, new[] { 200f, 100.5f }, 2)]
    [InlineData(PlacementGrid.MINIGUN, new[] { 400f }, 2)]
    public void Bullet_wounds_open_at_five_and_twenty_percent(int weaponType, float[] hits, int level)
    {
        using var dummy = new DummyFixture();
        var part = dummy.Part("legL0");

        // The hits are summed, and a limit must be exceeded, not just reached: 200 and 100 make
        // 300 and stay at level 1, while 200 and 100.5 reach level 2.
        foreach (var hit in hits)
            part.TakeDamage(hit, weaponType, NoPush, null);

        Assert.Equal(level, part.bulletDamageLvl);
        Assert.Equal(level, part.m_bulletsAnim!.GetInteger(RagdollPart.PARAM_BULLETS));
        // Bullet and blade wounds are counted apart, so bullets leave the blade level at 0.
        Assert.Equal(0, part.bladeDamageLvl);
    }

    [Theory]
    [InlineData(PlacementGrid.AXE)]
    [InlineData(PlacementGrid.SAW)]
    [InlineData(PlacementGrid.WATER_POOL)]
    public void Blade_weapons_cut_blade_wounds(int weaponType)
    {
        using var dummy = new DummyFixture();
        var part = dummy.Part("legL0");

        // One above 300, a fifth of 1500, so a single hit passes both limits and goes straight to
        // level 2.
        part.TakeDamage(301f, weaponType, NoPush, null);

        Assert.Equal(2, part.bladeDamageLvl);
        Assert.Equal(2, part.m_bladesAnim!.GetInteger(RagdollPart.PARAM_BLADES));
        Assert.Equal(0, part.bulletDamageLvl);
    }

    [Fact]
    public void Body0_is_held_at_one_until_exactly_three_parts_live()
    {
        using var dummy = new DummyFixture();
        var body0 = dummy.Part("body0");
        // Leaves 10 of body0's 1600.
        body0.TakeDamage(1590f, PlacementGrid.GUN, NoPush, null);
        dummy.Ragdoll.m_damageOnThisUpdate = 0f;

        body0.TakeDamage(50f, PlacementGrid.GUN, NoPush, null);
        Assert.Equal(1f, body0.GetCurrHealth());
        // The hit counts the full 10 that were left although 1 is kept, and the next hit counts
        // that 1 again, giving 11.
        Assert.Equal(10f, dummy.Ragdoll.m_damageOnThisUpdate);

        body0.TakeDamage(50f, PlacementGrid.GUN, NoPush, null);
        Assert.Equal(11f, dummy.Ragdoll.m_damageOnThisUpdate);
        Assert.False(body0.isDead);

        // Down to four live parts: still held.
        foreach (var name in new[] { "body2", "legL0", "legL1", "legR0", "legR1", "armL0", "armL1", "armR1" })
            dummy.Kill(name);
        // The head, body0, body1 and armR0 are alive, one part more than the hand-over needs, so
        // body0 stays at 1 and no finisher is created.
        body0.TakeDamage(50f, PlacementGrid.GUN, NoPush, null);
        Assert.False(body0.isDead);
        Assert.Equal(0, dummy.Fatality.m_createCount);
        Assert.False(dummy.Ragdoll.inFatality);
    }

    [Fact]
    public void The_death_of_body0_with_three_parts_alive_hands_over_to_the_finisher_once()
    {
        using var dummy = new DummyFixture();
        foreach (var name in new[] { "body2", "legL0", "legL1", "legR0", "legR1", "armL0", "armL1", "armR0", "armR1" })
            dummy.Kill(name);
        // True while body0 is still alive: the head, body0 and body1 are the three that remain.
        Assert.True(dummy.Ragdoll.IsKilled());

        // Goes through the dummy's routing by part type, so the last check can show that this same
        // route is closed afterwards.
        dummy.Ragdoll.DealDamage(RagdollPart.T_BODY_0, 1e6f, PlacementGrid.SAW, NoPush, false, null);

        Assert.Equal(1, dummy.Fatality.m_createCount);
        Assert.True(dummy.Ragdoll.inFatality);
        Assert.True(dummy.Part("body0").isDead);
        // The live list empties at the hand-over, although the head and body1 were not hit; those
        // three parts move to the burn list in this order.
        Assert.Empty(dummy.Ragdoll.GetPartsOfRagdoll());
        Assert.Equal([dummy.Part("head"), dummy.Part("body0"), dummy.Part("body1")], dummy.Ragdoll.m_fireFatalityBurnList);
        // The torso keeps its joints; routed damage has stopped for good.
        Assert.True(dummy.Part("body1").m_joint!.Enabled);
        Assert.Equal(0f, dummy.Ragdoll.DealDamage(RagdollPart.T_HEAD, 100f, PlacementGrid.SAW, NoPush, false, null));
        Assert.Equal(1, dummy.Fatality.m_createCount);
    }

    [Fact]
    public void The_heads_first_damage_level_drops_its_helmet()
    {
        using var dummy = new DummyFixture();
        var head = dummy.Part("head");

        head.TakeDamage(100f, PlacementGrid.GUN, NoPush, null);
        Assert.True(head.m_helmetDroped);
        // The flag was already set by the first 100, at level 1. This hit brings the sum to 700
        // and raises the level alone.
        head.TakeDamage(600f, PlacementGrid.GUN, NoPush, null);

        Assert.Equal(2, head.damageLvl);
    }
}
