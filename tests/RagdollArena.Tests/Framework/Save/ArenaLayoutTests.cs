/*
 * Plants a progress file under a running Arena and calls GameMode.LoadGame again, so what appears
 * comes from that file. The weapon templates are registered before the load, since the rebuild
 * needs them to make its objects.
 */
using RagdollArena.Building;
using RagdollArena.Framework;
using static RagdollArena.Tests.Framework.Save.SaveRecords;

namespace RagdollArena.Tests.Framework.Save;

/// <summary>The arena's start in each mode rebuilds that mode's stored layout from the progress file.</summary>
public sealed class ArenaLayoutTests
{
    [Theory]
    [InlineData(GameMode.M_LAB_STORY)]
    [InlineData(GameMode.M_LAB_SANDBOX)]
    public void An_arena_start_rebuilds_the_modes_stored_layout_unpaid_in_stored_order(int mode)
    {
        using var arena = new Arena(mode);
        var story = new List<ObjectType> { Gun(), Saw(), Gun(2f) };
        var sandbox = new List<ObjectType> { Saw(5f), Gun(-1f) };
        PlantFile("gameSave0182.gd", SaveFormat.Write(new GameData { m_objects = story, m_objectsSandbox = sandbox, m_dollars = 80, m_euros = 3 }));
        var grid = Arena.Find<PlacementGrid>("PlacementGrid");
        RegisterWeaponTemplates();

        GameMode.LoadGame();

        Assert.Equal((mode == GameMode.M_LAB_STORY ? story : sandbox).Select(Flat), GameSave.SaveObjectsToList(grid.GetObjects()));
        Assert.Equal(80, PlayerMoney.GetDollars());
        // The 80 dollars come through whole although weapons were placed, so the rebuild charges
        // nothing. Sandbox shows 0 euros despite the 3 in the file.
        Assert.Equal(mode == GameMode.M_LAB_STORY ? 3 : 0, PlayerMoney.GetEuros());
        Assert.False(GameSave.IN_LOAD_GAME);
        Assert.Equal(mode == GameMode.M_LAB_SANDBOX, arena.Screens.GetBuildingGUI()!.GetOpenedWeapons().All(open => open));
    }

    [Fact]
    public void A_sandbox_arena_leaves_no_euros_until_the_next_story_start_reads_them_from_the_file()
    {
        using var arena = new Arena(GameMode.M_LAB_SANDBOX);
        PlantFile("gameSave0182.gd", SaveFormat.Write(new GameData { m_euros = 4 }));
        GameMode.LoadGame();
        Assert.Equal(0, PlayerMoney.GetEuros());

        // This save runs with a balance of 0 euros. It must leave the file's 4 untouched, or the
        // story start below would read 0.
        GameSave.Save();
        GameMode.m_mode = GameMode.M_LAB_STORY;
        GameMode.LoadGame();

        Assert.Equal(4, PlayerMoney.GetEuros());
    }
}
