/*
 * Tests for achievements that need steps in a given order, or events from alternating or different
 * sources. Steps arrive as moments, as damage steps on the top bar, or as direct calls to a static
 * Progress method, and each moves a step value held in a static Current object. Wrong steps may
 * reset that value, harmless ones leave it alone, and a frame at the end judges completion. Source
 * objects are told apart by instance, so tests reuse the same SceneObject to mean the same stake,
 * ray or monster.
 */
using RagdollArena.Building;
using RagdollArena.Dummy;
using RagdollArena.Engine.Core;
using RagdollArena.Framework;
using RagdollArena.UI.Achievements;

namespace RagdollArena.Tests.UI.Achievements;

/// <summary>
/// The sequences and the distinct sources. A weapon's name is one damage step of that type as the dummy hands it to
/// the top bar (a routed hit makes several such steps); a name with "!" is a moment of the weapon instead.
/// </summary>
public sealed class SequenceAchievementTests
{
    /// <summary>
    /// The rows pin down which steps break a sequence. Wall or block damage between steps does no
    /// harm, while the gun breaks the mines and the springs. For 23 a repeated axe is allowed, but
    /// going back to the axe after the spikes is not. For 78 a black hole that comes too early is
    /// ignored, yet leaving out the disco fails.
    /// </summary>
    [Theory]
    [InlineData(3, "mine! mine! mine!", true)]
    [InlineData(3, "mine! walls mine! mine!", true)]
    [InlineData(3, "mine! mine! gun mine!", false)]
    [InlineData(6, "spring spikes spring spikes spring spikes", true)]
    [InlineData(6, "spring spikes spring gun spikes spring spikes", false)]
    [InlineData(6, "spring walls spikes spring spikes spring spikes", true)]
    [InlineData(23, "axe axe spikes spikes saw", true)]
    [InlineData(23, "axe spikes axe spikes saw", false)]
    [InlineData(23, "axe spikes saw gun", true)]
    [InlineData(18, "gun block ceiling!", true)]
    [InlineData(18, "gun saw ceiling!", false)]
    [InlineData(18, "ceiling! gun", false)]
    [InlineData(42, "rocket! hook", true)]
    [InlineData(42, "rocket! gun hook", false)]
    [InlineData(42, "rocket! rocket hook", true)]
    [InlineData(78, "disco! portal! zerog! blackhole!", true)]
    [InlineData(78, "disco! blackhole! portal! zerog! blackhole!", true)]
    [InlineData(78, "portal! zerog! blackhole!", false)]
    public void A_sequence_completes_only_when_its_steps_come_in_order(int number, string steps, bool completed)
    {
        using var arena = new AchievementArena();
        arena.Offer(number);
        foreach (var step in steps.Split(' '))
            Feed(arena, step);
        // The only frame comes after the last step, so in "axe spikes saw gun" the finished
        // sequence must survive the gun hit to be seen here.
        arena.Frame();

        Assert.Equal(completed, arena.Completed);
    }

    /// <summary>Gun placements of successive hits (2 left wall, 3 right wall) and the step they leave.</summary>
    [Theory]
    [InlineData(new[] { 2, 3 }, 2, true)]
    [InlineData(new[] { 3, 2 }, 2, true)]
    [InlineData(new[] { 2, 2 }, 1, false)]
    [InlineData(new[] { 2, 3, 3 }, 3, false)]
    public void Gun_hits_from_opposite_walls_complete_and_a_third_passes_the_target_for_good(int[] walls, int step, bool completed)
    {
        // The first hit gives step 1 and a hit from the opposite wall gives 2, the target. The
        // same wall twice stays at 1, while 2, 3, 3 runs on to 3 and is past the target when the
        // frame judges it.
        using var arena = new AchievementArena();
        arena.Offer(17);
        foreach (var wall in walls)
            Achievement17.Progress(wall);
        arena.Frame();

        Assert.Equal(step, Achievement17.Current.m_step);
        Assert.Equal(completed, arena.Completed);
    }

    [Fact]
    public void A_wall_contact_resets_the_gun_and_the_rocket_sequences()
    {
        using var arena = new AchievementArena();
        arena.Offer(42);
        Achievement17.Progress(GridElement.PLACEMENT_L_WALL);
        AchievementArena.Moment(ArenaMoment.RocketExplosionDealt, PlacementGrid.ROCKET);
        // Shows that the rocket sequence had really advanced; without this the later zero would
        // prove nothing.
        Assert.Equal(1, Achievement42.Current.m_step);

        // One contact must reset both sequences, though only 42 is on offer, and it must do so
        // without a frame.
        AchievementArena.Events.RaisePartTouched(arena.Part(RagdollPart.T_BODY_1), RagdollPart.TAG_WALLS);

        Assert.Equal(0, Achievement42.Current.m_step);
        Assert.Equal(0, Achievement17.Current.m_step);
    }

    [Fact]
    public void Four_pierces_by_one_stake_complete_and_another_stake_starts_again()
    {
        using var arena = new AchievementArena();
        arena.Offer(90);
        var first = new SceneObject("stake1");
        var second = new SceneObject("stake2");
        // Six pierces in all, but three per stake, so a count that ignored the source would
        // complete here.
        foreach (var stake in new[] { first, first, first, second, second, second })
            AchievementArena.Moment(ArenaMoment.StakePierced, source: stake);
        arena.Frame();
        Assert.False(arena.Completed);

        // The fourth pierce by the second stake completes, so the pierce that changed stakes must
        // itself have counted as the first.
        AchievementArena.Moment(ArenaMoment.StakePierced, source: second);
        arena.Frame();
        Assert.True(arena.Completed);
    }

    /// <summary>Mini-laser pairs on the block and the block's side entries (1 left, 2 top, 3 right, 4 bottom).</summary>
    [Theory]
    [InlineData(4, "1 2 3 4 1 2 3 4 1 2 3 4", true)]
    [InlineData(4, "2 3 4 1 1 2 3 3 4 1 2 3 4 1", true)]
    [InlineData(4, "1 4 3 2 1 4 3 2 1 4 3 2", false)]
    [InlineData(3, "1 2 3 4 1 2 3 4 1 2 3 4", false)]
    [InlineData(5, "1 2 3 4 1 2 3 4 1 2 3 4", false)]
    public void Twelve_side_entries_in_turn_go_round_a_block_with_four_laser_pairs(int pairs, string sides, bool completed)
    {
        // Entries must follow 1, 2, 3, 4 and wrap to 1, from any starting side. The second row has
        // 14 entries, but the repeated 1 and 3 do not count, which leaves 12. The reverse
        // direction fails, and so do three or five laser pairs, so four is an exact number.
        using var arena = new AchievementArena();
        arena.Offer(103);
        // The pairs are reported before the first side entry, so the block already has its lasers
        // when the round trip begins.
        for (var i = 0; i < pairs; i++)
            AchievementArena.Moment(ArenaMoment.MiniLaserOnBlock);
        foreach (var side in sides.Split(' '))
            Achievement103.Progress(int.Parse(side, System.Globalization.CultureInfo.InvariantCulture));
        arena.Frame();

        Assert.Equal(completed, arena.Completed);
    }

    [Fact]
    public void Alternating_rays_count_and_the_same_ray_twice_does_not()
    {
        using var arena = new AchievementArena();
        arena.Offer(101);
        var a = new SceneObject("rayA");
        var b = new SceneObject("rayB");
        // Thirteen hits with two repeats, the second a and the second b, leave 11 steps. The first
        // hit counts as step 1, so the next b makes 12 and completes.
        foreach (var ray in new[] { a, a, b, b, a, b, a, b, a, b, a, b, a })
            AchievementArena.Moment(ArenaMoment.MiniLaserRayHit, source: ray);
        arena.Frame();
        Assert.False(arena.Completed);
        Assert.Equal(11, Achievement101.Current.m_step);

        AchievementArena.Moment(ArenaMoment.MiniLaserRayHit, source: b);
        arena.Frame();
        Assert.True(arena.Completed);
    }

    [Fact]
    public void Seven_different_monsters_must_bite_and_a_second_bite_of_one_is_not_counted()
    {
        using var arena = new AchievementArena();
        arena.Offer(107);
        var monsters = Enumerable.Range(0, 7).Select(i => new SceneObject("monster" + i)).ToArray();
        // Twelve bites from six monsters, with the second bites coming only after all six have
        // bitten once. Remembering just the last monster would count them again, so each one that
        // has bitten must be remembered.
        foreach (var monster in monsters.Take(6).Concat(monsters.Take(6)))
            AchievementArena.Moment(ArenaMoment.MonsterBit, source: monster);
        arena.Frame();
        Assert.False(arena.Completed);

        AchievementArena.Moment(ArenaMoment.MonsterBit, source: monsters[6]);
        arena.Frame();
        Assert.True(arena.Completed);
    }

    /// <summary>
    /// After axe and spikes, 23 must be back at 0, whereas the single left-wall hit of 17 stays at
    /// 1. A wall contact does clear 17, as tested above, so a round and a contact have different
    /// effects on it.
    /// </summary>
    [Fact]
    public void A_round_clears_a_sequence_but_the_gun_walls_step_stays()
    {
        using var arena = new AchievementArena();
        arena.Offer(23);
        Feed(arena, "axe");
        Feed(arena, "spikes");
        Achievement17.Progress(GridElement.PLACEMENT_L_WALL);
        arena.Arena.PlayRound();
        arena.Arena.StopRound();

        Assert.Equal(0, Achievement23.Current.m_step);
        Assert.Equal(1, Achievement17.Current.m_step);
    }

    /// <summary>
    /// Turns one word of a sequence into its event. The mark matters: "rocket!" is an explosion
    /// moment, while plain "rocket" is a damage step of that type.
    /// </summary>
    private static void Feed(AchievementArena arena, string step)
    {
        switch (step)
        {
            case "mine!":
                AchievementArena.Moment(ArenaMoment.MineHit);
                break;
            case "ceiling!":
                // The same moment serves for "portal!" too; only the placement passed along,
                // ceiling or left wall, tells the two apart.
                AchievementArena.Moment(ArenaMoment.DummyTeleported, GridElement.PLACEMENT_CEILING);
                break;
            case "rocket!":
                AchievementArena.Moment(ArenaMoment.RocketExplosionDealt, PlacementGrid.ROCKET);
                break;
            case "portal!":
                AchievementArena.Moment(ArenaMoment.DummyTeleported, GridElement.PLACEMENT_L_WALL);
                break;
            case "zerog!":
                AchievementArena.Moment(ArenaMoment.ZeroGravityTriggered);
                break;
            case "blackhole!":
                AchievementArena.Moment(ArenaMoment.BlackholeActivated);
                break;
            case "disco!":
                AchievementArena.Moment(ArenaMoment.DiscoStarted);
                break;
            default:
                // Words without a case above are looked up in Types, so a misspelt step throws
                // KeyNotFoundException instead of being passed over.
                arena.Top.OnWeaponAttack(Types[step]);
                break;
        }
    }

    /// <summary>
    /// Holds only the plain weapon words. A new one used in a row needs an entry here, while a new
    /// moment word needs its own case in Feed.
    /// </summary>
    private static readonly Dictionary<string, int> Types = new()
    {
        ["gun"] = PlacementGrid.GUN,
        ["walls"] = PlacementGrid.WALLS_WEAPONS,
        ["block"] = PlacementGrid.BLOCK,
        ["spring"] = PlacementGrid.SPRING,
        ["spikes"] = PlacementGrid.SPICKE,
        ["axe"] = PlacementGrid.AXE,
        ["saw"] = PlacementGrid.SAW,
        ["rocket"] = PlacementGrid.ROCKET,
        ["hook"] = PlacementGrid.HOOK,
    };
}
