/*
 * Checks the weapon editor's per-type limits, its base costs and the agreement of its type ids.
 * The counter tests create a TestHost, call WeaponsCounter.Init() and then drive the static
 * counter with AddWeapon and RemoveWeapon, reading the limit, the remaining count and the used-up
 * state back. The cost test asks a PlacementGrid component instead, and the id test compares the
 * enumeration with the grid's constants by reflection.
 */
using RagdollArena.Building;
using RagdollArena.Engine.Core;
using RagdollArena.Engine.Hosting;
using RagdollArena.Engine.Runtime;
using RagdollArena.Framework;

namespace RagdollArena.Tests.Building;

public class WeaponsCounterTests
{
    /// <summary>
    /// xUnit builds a new instance for every test case, so GameSession.Reset is registered before
    /// the case creates its host.
    /// </summary>
    public WeaponsCounterTests() => EngineStatics.Register(GameSession.Reset);

    [Theory]
    [InlineData(PlacementGrid.PERIODIC_FIRE)]
    [InlineData(PlacementGrid.THUMBTACK)]
    [InlineData(PlacementGrid.FIST)]
    [InlineData(PlacementGrid.PERIODIC_SHOCK)]
    [InlineData(PlacementGrid.WALLS_WEAPONS)]
    [InlineData(PlacementGrid.PERIODIC_ACID)]
    [InlineData(PlacementGrid.PERIODIC_ICE)]
    public void A_type_limited_to_0_is_used_up_from_the_start(int type)
    {
        using var host = new TestHost();
        WeaponsCounter.Init();

        Assert.Equal(0, WeaponsCounter.GetWeaponMaxCount(type));
        Assert.True(WeaponsCounter.IsWeaponEnded(type));
        Assert.Equal(0, WeaponsCounter.GetWeaponRemaining(type));
    }

    [Theory]
    [InlineData(PlacementGrid.MINE)]
    [InlineData(PlacementGrid.GUN)]
    [InlineData(PlacementGrid.MINI_LASER)]
    public void An_unlimited_type_never_ends_and_its_remaining_count_is_negative(int type)
    {
        using var host = new TestHost();
        WeaponsCounter.Init();
        for (var i = 0; i < 50; i++)
            WeaponsCounter.AddWeapon(type);

        Assert.Equal(-1, WeaponsCounter.GetWeaponMaxCount(type));
        Assert.False(WeaponsCounter.IsWeaponEnded(type));
        // The limit of -1 still takes part in the subtraction: -1 - 50 = -51. A caller must
        // therefore read any negative count as unlimited, not -1 alone.
        Assert.Equal(-51, WeaponsCounter.GetWeaponRemaining(type));
    }

    [Theory]
    [InlineData(PlacementGrid.HOOK, 3)]
    [InlineData(PlacementGrid.BLOCK, 1)]
    [InlineData(PlacementGrid.DISCO, 1)]
    [InlineData(PlacementGrid.TELEPORT, 2)]
    [InlineData(PlacementGrid.MONSTRO, 20)]
    public void The_last_allowed_object_uses_the_type_up_and_deleting_one_frees_it(int type, int limit)
    {
        using var host = new TestHost();
        WeaponsCounter.Init();
        var remaining = new List<int>();
        for (var i = 0; i < limit; i++)
        {
            // Asked before each add, so a type that closed one object too early would fail here.
            Assert.False(WeaponsCounter.IsWeaponEnded(type));
            WeaponsCounter.AddWeapon(type);
            remaining.Add(WeaponsCounter.GetWeaponRemaining(type));
        }

        Assert.True(WeaponsCounter.IsWeaponEnded(type));
        // The count is taken after each add, so a limit of 3 records 2, 1, 0, which is the range 0
        // to 2 reversed.
        Assert.Equal(Enumerable.Range(0, limit).Reverse(), remaining);
        WeaponsCounter.RemoveWeapon(type);
        Assert.False(WeaponsCounter.IsWeaponEnded(type));
        Assert.Equal(1, WeaponsCounter.GetWeaponRemaining(type));
    }

    [Fact]
    public void Resetting_the_counters_keeps_the_limits()
    {
        using var host = new TestHost();
        WeaponsCounter.Init();
        for (var i = 0; i < 3; i++)
            WeaponsCounter.AddWeapon(PlacementGrid.HOOK);

        // Three hooks reach the limit of 3, so the type is used up at this point and the open
        // state checked below can come from the reset alone.
        WeaponsCounter.ResetCounters();

        Assert.False(WeaponsCounter.IsWeaponEnded(PlacementGrid.HOOK));
        Assert.Equal(3, WeaponsCounter.GetWeaponRemaining(PlacementGrid.HOOK));
    }

    [Theory]
    [InlineData(PlacementGrid.SPRING_L, 100)]
    [InlineData(PlacementGrid.SPRING_R, 100)]
    [InlineData(PlacementGrid.SPRING, 100)]
    [InlineData(PlacementGrid.MINE, 75)]
    [InlineData(PlacementGrid.BLACKHOLE, 1350)]
    [InlineData(PlacementGrid.MINI_LASER, 190)]
    [InlineData(PlacementGrid.THUMBTACK, 0)]
    [InlineData(PlacementGrid.FIST, 0)]
    [InlineData(PlacementGrid.PERIODIC_ICE, 0)]
    public void The_cost_table_holds_the_base_costs(int type, int cost)
    {
        using var host = new TestHost();
        var grid = new SceneObject("PlacementGrid").AddComponent<PlacementGrid>();
        // Filled when the editor is made: no price reads $0 before the game's first frame.
        Assert.Equal(cost, grid.GetCost(type));

        grid.Initialise();

        Assert.Equal(cost, grid.GetCost(type));
    }

    [Fact]
    public void The_type_ids_agree_between_the_enumeration_and_the_editor()
    {
        Assert.Equal(-1, (int)CheckWeaponAvailable.WeaponType.NONE);
        // NONE is a member of the enumeration too, so one is taken off to leave the weapon types.
        Assert.Equal(PlacementGrid.TOTAL_WEAPONS, Enum.GetValues<CheckWeaponAvailable.WeaponType>().Length - 1);
        foreach (var type in Enum.GetValues<CheckWeaponAvailable.WeaponType>().Where(t => t >= 0))
        {
            // The match is by name: a member without a public field of the same name on
            // PlacementGrid yields null, and the read on the next line then fails the test.
            var constant = typeof(PlacementGrid).GetField(type.ToString())!;
            Assert.Equal((int)type, (int)constant.GetValue(null)!);
        }
    }
}
