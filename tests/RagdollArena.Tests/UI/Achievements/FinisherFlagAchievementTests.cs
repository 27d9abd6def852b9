/*
 * Checks which achievements complete when the fatality manager runs a finisher for a given killing
 * weapon type. Most tests offer an achievement, start a round and call Kill, which hands the blow
 * to the manager and runs the frames needed for the finisher to start and the result to be judged.
 * The finisher flags can outlive an offer for some achievements, so the order of Offer and Kill
 * matters. Other tests cover two achievements held at once, a killer standing on the block, and
 * the progress bar.
 */
using RagdollArena.Building;
using RagdollArena.Dummy;
using RagdollArena.Engine.Core;
using RagdollArena.Framework;
using RagdollArena.UI.Achievements;

namespace RagdollArena.Tests.UI.Achievements;

/// <summary>The finisher flags, set by the fatality manager when it starts the finisher of the killing weapon's type.</summary>
public sealed class FinisherFlagAchievementTests
{
    /// <summary>The killing weapon type, and the finisher achievement it completes.</summary>
    public static TheoryData<int, int> Finishers() => new()
    {
        { PlacementGrid.MINE, 4 }, { PlacementGrid.SPRING_L, 8 }, { PlacementGrid.CROSSBOW, 12 }, { PlacementGrid.MINIGUN, 16 },
        { PlacementGrid.GUN, 20 }, { PlacementGrid.AXE, 24 }, { PlacementGrid.SAW, 28 }, { PlacementGrid.TELEPORT, 32 },
        { PlacementGrid.PERIODIC_FIRE, 40 }, { PlacementGrid.ROCKET, 44 }, { PlacementGrid.BLACKHOLE, 48 }, { PlacementGrid.BARREL, 52 },
        { PlacementGrid.PERIODIC_SHOCK, 56 }, { PlacementGrid.GRAVITY, 60 }, { PlacementGrid.HOOK, 64 }, { PlacementGrid.SAWGUN, 68 },
        { PlacementGrid.WATER_POOL, 72 }, { PlacementGrid.SHOTGUN, 76 }, { PlacementGrid.DISCO, 80 }, { PlacementGrid.MINI_LASER, 84 },
        { PlacementGrid.DEATHRAY, 88 }, { PlacementGrid.STAKE, 92 }, { PlacementGrid.PERIODIC_ACID, 96 }, { PlacementGrid.SPICKE, 100 },
        { PlacementGrid.MONSTRO, 108 }, { PlacementGrid.ICEGUN, 116 }, { PlacementGrid.GRANATOMET, 120 }, { PlacementGrid.WALLS_WEAPONS, 130 },
        { PlacementGrid.THUMBTACK, 129 },
    };

    /// <summary>
    /// Each row is tried twice in one round: first with a different killing type, which must not
    /// complete the achievement, then with its own. The different type is the gun, or the minigun
    /// when the gun itself is under test.
    /// </summary>
    [Theory]
    [MemberData(nameof(Finishers))]
    public void The_finisher_of_a_killing_type_completes_its_achievement_in_its_first_frame(int killingType, int number)
    {
        using var arena = new AchievementArena();
        arena.Offer(number);
        arena.Arena.PlayRound();
        Kill(arena, killingType == PlacementGrid.GUN ? PlacementGrid.MINIGUN : PlacementGrid.GUN);
        // Number 129 skips this check, so the test says nothing about how another type's finisher
        // affects it.
        if (number != 129)
            Assert.False(arena.Completed);

        // Offering again gives the second kill a fresh achievement to complete, whatever the first
        // kill left behind.
        arena.Offer(number);
        Kill(arena, killingType);

        Assert.True(arena.Completed);
    }

    /// <summary>
    /// The finisher runs with nothing offered by the test. Numbers 16 and 4 then complete on the
    /// first frame after the offer, so their flags survive both the stop of the round and the
    /// creation; 12 has to be earned again.
    /// </summary>
    [Theory]
    [InlineData(16, true)]
    [InlineData(4, true)]
    [InlineData(12, false)]
    public void A_finisher_before_the_offer_counts_only_where_the_creation_keeps_the_flag(int number, bool counts)
    {
        using var arena = new AchievementArena();
        arena.Arena.PlayRound();
        Kill(arena, number switch { 16 => PlacementGrid.MINIGUN, 4 => PlacementGrid.MINE, _ => PlacementGrid.CROSSBOW });
        arena.Arena.StopRound();

        arena.Offer(number);
        arena.Frame();

        Assert.Equal(counts, arena.Completed);
    }

    [Fact]
    public void Places_92_and_110_held_at_once_both_complete_with_one_minigun_finisher()
    {
        using var arena = new AchievementArena();
        var first = arena.Offer(16);
        // The second argument is a zero-based place, so 109 is place 110. Both achievements have
        // number 16 and differ only in place.
        var second = BaseAchievement.CreateByNumber(16, 109);
        // Offer fills only the first slot, so the second is filled by hand and its update switched
        // on.
        arena.Top.m_ach2!.m_currAchievement = second;
        arena.Top.m_ach2.m_updateAchievement = true;
        arena.Arena.PlayRound();

        Kill(arena, PlacementGrid.MINIGUN);

        Assert.True(first.IsCompleted() && second.IsCompleted());
        // Completion is saved by place and not by number: 91 and 109, not 16 twice.
        Assert.True(GameSave.m_completedAchievements[91] && GameSave.m_completedAchievements[109]);
    }

    /// <summary>
    /// Number 130 completes for WALLS_WEAPONS in the table above; a kill by BLOCK must not count as
    /// that type.
    /// </summary>
    [Fact]
    public void The_block_kill_starts_the_wall_finisher_without_the_walls_achievement()
    {
        using var arena = new AchievementArena();
        arena.Offer(130);
        arena.Arena.PlayRound();
        Kill(arena, PlacementGrid.BLOCK);

        Assert.False(arena.Completed);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Any_finisher_completes_the_block_achievement_when_the_killer_stands_on_the_block(bool onBlock, bool completed)
    {
        using var arena = new AchievementArena();
        arena.Offer(35);
        arena.Arena.PlayRound();
        // The killer counts as standing on the block through its transform parent, so the grid
        // must know this block before the kill.
        var block = new SceneObject(ObjectNames.BLOCK_CLONE);
        arena.Arena.Game.placementGrid!.m_block = block;
        var killer = new SceneObject("killer");
        if (onBlock)
            killer.Transform.SetParent(block.Transform);

        Kill(arena, PlacementGrid.FIST, killer);

        Assert.Equal(completed, arena.Completed);
    }

    /// <summary>
    /// The maximum is 2, so a single step of 1 would show half a bar. One finisher must still give
    /// a full 1, and here FIREGUN earns number 40, which the table pairs with PERIODIC_FIRE.
    /// </summary>
    [Fact]
    public void The_fire_finisher_bar_jumps_from_empty_to_full()
    {
        using var arena = new AchievementArena();
        var fire = arena.Offer(40);
        Assert.Equal(2f, fire.m_maxProgress);
        arena.Arena.PlayRound();

        Kill(arena, PlacementGrid.FIREGUN);

        Assert.Equal(1f, fire.GetGrogress());
    }

    // The killing blow as the dummy hands it to the fatality manager, and the frames until the finisher starts.
    private static void Kill(AchievementArena arena, int type, SceneObject? weapon = null)
    {
        // A null weapon is enough where only the type matters; the block test passes one because
        // its parent is examined.
        arena.Arena.Game.fatalityManager!.Create(type, arena.Part(RagdollPart.T_BODY_0), weapon);
        arena.Frame(3);
    }
}
