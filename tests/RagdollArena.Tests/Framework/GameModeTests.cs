/*
 * Drives the game from start-up through the menu into the arena and back, and checks what the mode
 * decides on the way: the scenes loaded, the layout rebuilt, the money and the damage record. Each
 * test gets its own host, since xUnit builds a new instance of the class per case. The longer
 * tests first write a progress file with StoreProgress, then boot, click a menu button through
 * Choose and run frames until ArenaUp holds. Boot has to come after StoreProgress, because the
 * stored state is read back from the file during play.
 */
using System.Numerics;
using RagdollArena.Building;
using RagdollArena.Engine.Core;
using RagdollArena.Engine.Hosting;
using RagdollArena.Framework;
using RagdollArena.Tests.Building;
using RagdollArena.Tests.Weapons;
using RagdollArena.UI;

namespace RagdollArena.Tests.Framework;

public sealed class GameModeTests : IDisposable
{
    private readonly TestHost _host = GameHost.Start();

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(GameMode.M_NONE, false, 0, 0)]
    [InlineData(GameMode.M_LAB_STORY, false, 500, 0)]
    [InlineData(GameMode.M_LAB_SANDBOX, true, 0, 500)]
    [InlineData(GameMode.M_MAIN_MENU, false, 0, 0)]
    public void The_mode_decides_sandbox_and_which_record_a_damage_record_goes_to(int mode, bool sandbox, int story,
        int sandboxRecord)
    {
        // The field is set directly, so only the mode's value is under test and no scene has to
        // load. A record of 500 lands in the story slot or the sandbox slot according to the mode,
        // and in neither for the menu or no mode.
        GameMode.m_mode = mode;
        GameMode.UpdateDamageRecord(500);
        Assert.Equal(sandbox, GameMode.GetInSandbox());
        Assert.Equal(story, GameSave.GetDamageRecord());
        Assert.Equal(sandboxRecord, GameSave.GetDamageRecordSandbox());
    }

    /// <summary>The menu's play or sandbox button.</summary>
    private static void Choose(int mode)
    {
        var menu = SceneObject.Find(MainMenuTemplate.NAME)!.GetComponent<MainMenuGUI>()!;
        if (mode == GameMode.M_LAB_SANDBOX)
            menu.SandboxButtonClick();
        else
            menu.PlayButtonClickNew();
    }

    /// <summary>
    /// Returns false when the menu is not up within its 60 limit or the arena within its 30, so
    /// callers must assert the result.
    /// </summary>
    private bool RunToTheArena(int mode)
    {
        GameBootstrap.Boot();
        if (!_host.RunUntil(() => SceneObject.Find(MainMenuTemplate.NAME) is not null, 60))
            return false;
        _host.RunFrames(1);
        Choose(mode);
        return _host.RunUntil(ArenaUp, 30);
    }

    /// <summary>
    /// Both halves are needed: a live Game instance and the building scene registered under its
    /// name.
    /// </summary>
    private static bool ArenaUp() => Game.instance.Exists() && SceneManager.GetScene(BuildingScene.NAME) is not null;

    /// <summary>A progress file holding one gun on the right wall in the layout of <paramref name="mode"/>, and 500 dollars.</summary>
    private static void StoreProgress(int mode)
    {
        Templates.Register(TestWeapon.Template(PlacementGrid.GUN), "gun");
        // Story and sandbox keep separate layouts, so the gun goes only into the list that the
        // given mode will rebuild.
        var layout = mode == GameMode.M_LAB_SANDBOX ? GameSave.m_objectsSandbox : GameSave.m_objects;
        layout.Add(ShopArena.Record(PlacementGrid.GUN, GridElement.PLACEMENT_R_WALL, new Vector3(2f, 1f, 0f)));
        // One upgrade level of zero for each weapon type, so the stored list covers each weapon
        // id.
        GameSave.m_upgrades.AddRange(Enumerable.Repeat(0, PlacementGrid.TOTAL_WEAPONS));
        PlayerMoney.m_dollars = 500;
        GameSave.Save();
        // Clears the session after saving, so that the money and layout seen later can only have
        // come from the file.
        GameSession.Reset();
    }

    [Theory]
    [InlineData(GameMode.M_LAB_STORY)]
    [InlineData(GameMode.M_LAB_SANDBOX)]
    public void The_start_up_scenes_lead_to_the_arena_which_rebuilds_the_modes_stored_layout(int mode)
    {
        StoreProgress(mode);
        GameBootstrap.Boot();
        _host.RunFrames(1);
        Assert.NotNull(SceneManager.GetScene(VideoPermissionScene.NAME));

        // The notice stands a second before the start-up services and then the menu join.
        var frames = 1;
        // frames starts at 1 for the frame already run and goes up before each further one, so it
        // equals the frames run when the menu appears. If the menu never comes it ends at 61 and
        // fails the range check below.
        while (SceneManager.GetScene(MainMenuScene.NAME) is null && frames++ < 60)
            _host.RunFrames(1);
        Assert.InRange(frames, 30, 34);
        Assert.Null(SceneManager.GetScene(VideoPermissionScene.NAME));
        Assert.NotNull(SceneManager.GetScene(BaseSceneBuilder.NAME));
        Assert.Equal(GameMode.M_NONE, GameMode.GetGameMode());
        // The menu still shows the starting money although the file holds 500: the stored amount
        // is not in force until the arena starts.
        Assert.Equal(PlayerMoney.START_DOLLARS, PlayerMoney.GetDollars());
        Assert.All(new[] { nameof(GameSave), ObjectNames.PLAYER_MONEY, nameof(GameMode), ObjectNames.SOUND_MANAGER, ObjectNames.UI_SOUNDS,
            ObjectNames.MUSIC_CONTROLLER }, name => Assert.NotNull(SceneObject.Find(name)));
        // Kept to compare by identity once the arena is up, which tells a service that was carried
        // over from one built again under the same name.
        var sounds = SceneObject.Find(ObjectNames.SOUND_MANAGER);
        Assert.Equal(GameVersion.GAME_VERSION, SceneObject.Find(nameof(GameVersion))!.GetComponent<Engine.UI.Text>()!.Value);

        // The menu waits for its choice.
        _host.RunFrames(30);
        Assert.Equal([BaseSceneBuilder.NAME, MainMenuScene.NAME], SceneManager.LoadedScenes.Select(scene => scene.Name));
        Choose(mode);
        Assert.True(_host.RunUntil(ArenaUp, 30));

        Assert.Equal(mode, GameMode.GetGameMode());
        Assert.Equal(Game.BUILD_MODE, Game.state);
        // The choice unloads both the base scene and the menu, leaving the building scene alone.
        Assert.Equal([BuildingScene.NAME], SceneManager.LoadedScenes.Select(scene => scene.Name));
        // The services live on, once each; the arena read the file again, so the money is the stored money.
        Assert.Same(sounds, SceneObject.Find(ObjectNames.SOUND_MANAGER));
        Assert.NotNull(SceneObject.Find(nameof(GameSave)));
        Assert.Equal(500, PlayerMoney.GetDollars());
        var grid = SceneLookup.Grid!;
        // Exactly one gun, so the rebuild neither drops the stored record nor places it twice.
        Assert.Equal([PlacementGrid.GUN], grid.m_objects.Select(ShopArena.TypeOf));
        Assert.Equal(new Vector3(2f, 1f, 0f), grid.m_objects[0].Transform.Position);
        Assert.Empty(_host.Errors);
    }

    [Fact]
    public void Every_arena_start_counts_only_the_weapons_of_its_own_rebuilt_layout()
    {
        StoreProgress(GameMode.M_LAB_STORY);
        Assert.True(RunToTheArena(GameMode.M_LAB_STORY));
        // The counter is static and outlives an arena. This first count of 1 is the baseline for
        // the same check after the second start, where a count carried over would read 2.
        Assert.Equal(1, WeaponsCounter.m_weaponsCount[PlacementGrid.GUN]);

        SceneObject.Find(ObjectNames.CANVAS)!.GetComponent<PauseMenu>()!.ExitToMainMenuNow();
        _host.RunFrames(2);
        Assert.Equal(GameMode.M_MAIN_MENU, GameMode.GetGameMode());
        Assert.Equal([MainMenuScene.NAME], SceneManager.LoadedScenes.Select(scene => scene.Name));

        // The menu's play goes on to the story arena again, whose start reads the file and rebuilds the same layout.
        _host.RunFrames(1);
        // StoreProgress is not called again, so the second arena has to rebuild from the file the
        // first one used.
        Choose(GameMode.M_LAB_STORY);
        Assert.True(_host.RunUntil(ArenaUp, 30));
        Assert.Equal(GameMode.M_LAB_STORY, GameMode.GetGameMode());
        Assert.Equal(1, WeaponsCounter.m_weaponsCount[PlacementGrid.GUN]);
        Assert.Single(SceneLookup.Grid!.m_objects);
        Assert.Empty(_host.Errors);
    }

    [Fact]
    public void Sandbox_after_a_story_session_reads_the_file_again_and_leaves_the_story_money_in_it_alone()
    {
        StoreProgress(GameMode.M_LAB_STORY);
        Assert.True(RunToTheArena(GameMode.M_LAB_STORY));
        PlayerMoney.IncDollars(250);
        // Puts 500 + 250 = 750 into the file before leaving, which is the amount each later check
        // expects.
        GameSave.Save();

        SceneObject.Find(ObjectNames.CANVAS)!.GetComponent<PauseMenu>()!.ExitToMainMenuNow();
        _host.RunFrames(1);
        GameMode.SetGameMode(GameMode.M_LAB_SANDBOX);
        Assert.True(_host.RunUntil(() => ArenaUp() && GameMode.GetInSandbox(), 30));
        Assert.Equal(750, PlayerMoney.GetDollars());
        // Sandbox spending takes the money from 750 to 150 in memory only. Stopping play with a
        // new ragdoll must bring back 750.
        PlayerMoney.IncDollars(-600);
        var game = Game.instance!;
        game.StopPlayWithMode(ClearScreen.NEW_RAGDOLL);
        _host.RunSeconds(2f);

        Assert.Equal(750, PlayerMoney.GetDollars());
        // Drops the money in memory and loads again, so this last check reads the file itself and
        // shows that the 150 was never written to it.
        GameSession.Reset();
        GameSave.Load();
        Assert.Equal(750, PlayerMoney.GetDollars());
        Assert.Empty(_host.Errors);
    }

    [Fact]
    public void The_arena_opens_with_the_view_of_the_arena_once_the_pause_doors_have_opened()
    {
        Assert.True(RunToTheArena(GameMode.M_LAB_STORY));
        // The view starts at the menu's scale and narrows to the arena's once the pause doors have opened.
        _host.RunSeconds(2f);
        Assert.Equal(GameMode.M_LAB_STORY, GameMode.GetGameMode());
        var camera = Engine.Graphics.Camera.Main!;
        // Compared to three decimals, because the view arrives at its size by a gradual change.
        Assert.Equal(MainCamera.ORTHOGRAPHIC_SIZE, camera.OrthographicSize, 3);
        Assert.Equal(MainCamera.mobileOffsetY, camera.Transform.Position.Y, 3);
        Assert.Empty(_host.Errors);
    }
}
