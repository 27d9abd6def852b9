/*
 * Plays rounds in a real Arena and checks state, door, wipe, loaded scenes and dummy numbers along
 * the way. Control runs in a circle: the door's opening clip makes a dummy, the play button loads
 * the play scene, the closing door starts the weapons, StopPlay starts the wipe, and the wipe's
 * end opens the door for the next dummy. Tests move along it with RunUntil, RunUntilDummyHangs,
 * PlayRound and StopRound, and let the first dummy hang before they play. Game, GameSave and
 * GameMode hold much of the checked state in static members.
 */
using System.Numerics;
using RagdollArena.Building;
using RagdollArena.Engine.Core;
using RagdollArena.Engine.Timing;
using RagdollArena.Framework;
using RagdollArena.UI;

namespace RagdollArena.Tests.Framework;

/// <summary>The round's steps through the real arena scene, its door clips and its wipe.</summary>
public sealed class RoundFlowTests
{
    /// <summary>
    /// Walks one full circle in order, so each block depends on the state the block before it left
    /// behind. A new step in the round belongs at its place in this sequence.
    /// </summary>
    [Fact]
    public void A_round_passes_door_opening_building_starting_playing_stopping_and_clean_up()
    {
        using var arena = new Arena();

        // Door opening: the arena's start asked for a dummy; the door opens, none exists yet.
        Assert.Equal(Game.BUILD_MODE, Game.state);
        Assert.Equal(BackgroundTemplate.STATE_OPENING, arena.Door.m_anim!.CurrentStateName);
        Assert.Null(arena.Dummy);
        Assert.False(arena.StartButtonShown);

        // Building: the opening clip made the dummy, which hangs in the door; the start button is up.
        arena.RunUntilDummyHangs();
        // Kept to tell the first dummy from its successor: the same object must survive the load
        // of the play scene, be gone after the clean-up, and differ from the one the next opening
        // brings.
        var first = arena.Dummy!.SceneObject;
        Assert.Equal(Game.RAGDOLL_NAME, first.Name);
        Assert.Equal(Game.RAGDOLL_START_POS, first.Transform.Position);
        Assert.Equal(Game.BUILD_MODE, Game.state);
        Assert.True(arena.StartButtonShown);

        // Starting: the play button loads the play scene alone, whose starter starts the round; the arena lives on
        // and the state stays "build" until the closing door starts the weapons.
        arena.Game.LoadGameScene();
        // The screens change within the call itself, whereas the scenes are checked a frame later,
        // once the load has been carried out.
        Assert.Equal(GUIManager.INGAME_GUI, ShownScreens(arena));
        arena.Host.RunFrames(1);
        Assert.NotNull(SceneManager.GetScene(GameScene.NAME));
        Assert.Null(SceneManager.GetScene(BuildingScene.NAME));
        Assert.Equal(BackgroundTemplate.STATE_CLOSING, arena.Door.m_anim.CurrentStateName);
        // Closing clears this flag, which lets the next opening create a dummy again.
        Assert.False(arena.Door.ragdollCreated);
        Assert.Equal(Game.BUILD_MODE, Game.state);
        Assert.Same(first, arena.Dummy!.SceneObject);

        // Playing: the closing clip's StartGameNow.
        arena.RunUntil(() => Game.state == Game.PLAY_MODE, "the weapons start");
        Assert.True(arena.Screens.GetIngameGUI()!.m_stopButtonAnim!.GetBool("shown"));

        // Stopping: state "build" at once, speed back to 1, the wipe runs, the dummy still stands.
        Game.m_timeSpeed = 0.25f;
        // Set away from 1 first, as otherwise the reset of the speed by StopPlay could not be
        // seen.
        arena.Game.StopPlay();
        Assert.Equal(Game.BUILD_MODE, Game.state);
        Assert.Equal(1f, Game.m_timeSpeed);
        Assert.True(arena.Game.inStop);
        Assert.True(arena.Wipe.inClear);
        Assert.NotNull(arena.Dummy);

        // Clean-up: behind the frozen picture the empty scene loads and the dummy goes.
        arena.RunUntil(() => arena.Dummy is null, "the clean-up destroys the dummy");
        arena.Host.RunFrames(1);
        Assert.False(first.Exists());
        Assert.NotNull(SceneManager.GetScene(EmptyScene.NAME));
        Assert.Null(SceneManager.GetScene(GameScene.NAME));
        Assert.Equal(GUIManager.BUILDING_GUI, ShownScreens(arena));
        // The clean-up falls in the middle of the wipe: the dummy and the play scene are already
        // gone while both flags still stand. They fall together when the wipe ends.
        Assert.True(arena.Wipe.inClear);
        Assert.True(arena.Game.inStop);

        // The wipe's end asks for the next dummy: the door opens again and brings dummy 2.
        arena.RunUntil(() => !arena.Wipe.inClear, "the wipe ends");
        Assert.False(arena.Game.inStop);
        arena.RunUntilDummyHangs();
        Assert.NotSame(first, arena.Dummy!.SceneObject);
        Assert.Equal(Game.BUILD_MODE, Game.state);
        Assert.Empty(arena.Host.Errors);
        Assert.Empty(arena.Host.Exceptions);
    }

    [Fact]
    public void Stopping_twice_or_during_the_wipe_does_nothing_more_until_the_next_dummy_is_asked_for()
    {
        using var arena = new Arena();
        arena.RunUntilDummyHangs();
        arena.PlayRound();
        var adverts = new List<string>();
        HostBridge.Host = adverts.Add;

        arena.Game.StopPlay();
        arena.Host.RunFrames(5);
        // Five frames give the wipe a measurable start. A wipe restarted by the second stop would
        // show less progress than this after a single frame.
        var progress = arena.Wipe.progress;
        Assert.True(progress > 0f);

        // A second stop, and a late start of the weapons, change nothing: the wipe goes on where it was.
        arena.Game.StopPlay();
        arena.Game.StartAllWeapons();
        arena.Game.StartGame();
        Assert.Equal(Game.BUILD_MODE, Game.state);
        arena.Host.RunFrames(1);
        Assert.True(arena.Wipe.progress > progress);
        // StartGame and StartAllWeapons must leave the door alone during the wipe; a door that
        // moved would be in another state than closed.
        Assert.Equal(BackgroundTemplate.STATE_CLOSED, arena.Door.m_anim!.CurrentStateName);

        // Only one dummy comes after the one wipe.
        arena.RunUntilDummyHangs();
        // GetRagdollNumber gives the number the next dummy will get, so after dummies 1 and 2 it
        // is 3. An extra dummy from the second stop would make it 4.
        Assert.Equal(3, arena.Game.GetRagdollNumber());
        Assert.Single(Dummies());
        // Two finish adverts are expected, as many as there were calls of StopPlay, although only
        // one wipe ran.
        Assert.Equal([Game.FINISH_AD, Game.FINISH_AD], adverts);
    }

    /// <summary>
    /// The host's handler throws on the advert request. The round must still go through its stop
    /// and wipe to another dummy, with nothing showing up among the host's exceptions.
    /// </summary>
    [Fact]
    public void A_host_that_fails_the_advert_does_not_stop_the_stop()
    {
        using var arena = new Arena();
        arena.RunUntilDummyHangs();
        arena.PlayRound();
        HostBridge.Host = _ => throw new InvalidOperationException("no activity");

        arena.StopRound();

        Assert.Equal(Game.BUILD_MODE, Game.state);
        Assert.NotNull(arena.Dummy);
        Assert.Empty(arena.Host.Exceptions);
    }

    [Fact]
    public void One_door_opening_creates_one_dummy_however_often_its_event_fires_and_closing_re_arms_it()
    {
        using var arena = new Arena();
        arena.RunUntilDummyHangs();
        var first = arena.Dummy!;

        // The door remembers that it has made its dummy, so the repeated calls fall through and
        // the next number stays at 2.
        arena.Door.CreateRagdoll();
        arena.Door.CreateRagdoll();
        arena.Host.RunFrames(1);
        Assert.Same(first, arena.Dummy);
        Assert.Equal(2, arena.Game.GetRagdollNumber());
        Assert.Single(Dummies());

        // Close clears the door's memory at once, without waiting for its clip, so the very next
        // CreateRagdoll replaces the dummy and moves the number from 2 to 3.
        arena.Door.Close();
        arena.Door.CreateRagdoll();
        arena.Host.RunFrames(1);
        Assert.NotSame(first, arena.Dummy);
        Assert.Equal(3, arena.Game.GetRagdollNumber());
    }

    /// <summary>
    /// Two counters are compared here. The figure on the door shows the dummy that is coming or
    /// hanging, while GetRagdollNumber is already one ahead: with dummy 3 in the door they read "3"
    /// and 4.
    /// </summary>
    [Fact]
    public void Dummy_numbers_count_from_one_across_rounds_and_recreation()
    {
        using var arena = new Arena();
        Assert.Equal("1", FigureNumber(arena));
        arena.RunUntilDummyHangs();

        arena.PlayRound();
        arena.StopRound();
        Assert.Equal("2", FigureNumber(arena));

        // Recreated during a round: the door, shut behind the dropped dummy, opens again for number 3.
        arena.PlayRound();
        arena.Game.RecreateRagdoll();
        Assert.Equal("3", FigureNumber(arena));
        arena.RunUntilDummyHangs();
        Assert.Equal(4, arena.Game.GetRagdollNumber());

        // Recreated while the door stands open with its dummy: the opening replays and brings number 4.
        var hanging = arena.Dummy!;
        arena.Game.RecreateRagdoll();
        Assert.Equal("4", FigureNumber(arena));
        arena.RunUntil(() => arena.Dummy is { } d && d != hanging, "the recreated dummy arrives");
        Assert.Equal(5, arena.Game.GetRagdollNumber());
        Assert.Single(Dummies());
    }

    [Fact]
    public void Leaving_for_the_main_menu_ends_the_arena_and_the_next_arena_counts_from_one_again()
    {
        using var arena = new Arena();
        // An empty scene stands in for the main menu, so that leaving the arena has a registered
        // scene to load.
        SceneManager.Register(GameMode.MAIN_MENU_SCENE, _ => { });
        arena.RunUntilDummyHangs();
        arena.PlayRound();
        arena.StopRound();
        // Taken before leaving: the walls are expected to outlive the arena, and the next arena
        // must use this same object and not build a second set.
        var walls = SceneObject.Find(WallsTemplate.NAME);

        arena.Screens.GetComponent<PauseMenu>()!.ExitToMainMenuNow();
        arena.Host.RunFrames(2);
        Assert.Equal(GameMode.M_MAIN_MENU, GameMode.GetGameMode());
        Assert.NotNull(SceneManager.GetScene(GameMode.MAIN_MENU_SCENE));
        foreach (var name in PauseMenu.ARENA_OBJECTS.Where(n => n is not "HideAnim").Append("Game").Append("Canvas"))
            Assert.Null(SceneObject.Find(name));
        Assert.Empty(Dummies());

        // Entering story mode again starts a new arena, whose numbering must begin at 1 although
        // the earlier one had moved on.
        GameMode.SetGameMode(GameMode.M_LAB_STORY);
        arena.Host.RunFrames(2);
        Assert.Equal("1", FigureNumber(arena));
        arena.RunUntilDummyHangs();
        Assert.Equal(2, arena.Game.GetRagdollNumber());
        Assert.Same(walls, SceneObject.Find(WallsTemplate.NAME));
        // A main camera left behind by the first arena would show up here as a second match.
        Assert.Single(Engine.Graphics.Camera.AllCameras, c => c.SceneObject.CompareTag(Engine.Graphics.Camera.MainCameraTag));
        Assert.Empty(arena.Host.Errors);
    }

    /// <summary>
    /// Stage 3 moves to 4 when the round ends, and stage 4 moves to 5 after the wipe, so a start at
    /// 3 takes both steps. Stage 8 moves to 9 after the wipe if the player has a euro and stays at
    /// 8 without one. Stages 2 and 5 do not move in either place.
    /// </summary>
    [Theory]
    [InlineData(3, 0, 4, 5)]
    [InlineData(4, 0, 4, 5)]
    [InlineData(5, 1, 5, 5)]
    [InlineData(8, 0, 8, 8)]
    [InlineData(8, 1, 8, 9)]
    [InlineData(2, 1, 2, 2)]
    public void Tutorial_stage_moves_at_the_rounds_end_and_after_the_wipe(int stage, int euros, int afterRoundEnd,
        int afterWipe)
    {
        using var arena = new Arena(tutorialStage: stage);
        // Set after the arena has started, so that its start cannot overwrite the balance the row
        // asks for.
        PlayerMoney.m_euros = euros;
        arena.RunUntilDummyHangs();
        arena.PlayRound();

        // RoundEnd does not stop the round: it moves the tutorial and makes the stop button blink.
        // The stop and the wipe come with StopRound below.
        arena.Game.RoundEnd();
        Assert.Equal(afterRoundEnd, GameSave.GetTutorialProgress());
        Assert.True(arena.Screens.GetIngameGUI()!.m_stopButtonAnim!.GetBool("blink"));

        arena.StopRound();
        Assert.Equal(afterWipe, GameSave.GetTutorialProgress());
    }

    [Fact]
    public void The_tutorial_panel_of_the_stored_stage_shows_with_the_first_dummy_and_the_start_waits_for_stage_3()
    {
        using var arena = new Arena(tutorialStage: 0);
        arena.RunUntilDummyHangs();
        // The panels are children named by their stage number. A stored stage of 0 shows panel
        // "1", and setting a stage must hide the panel shown before it.
        var panels = arena.Screens.tutorial!;
        Assert.True(panels.Transform.Find("1")!.SceneObject.ActiveSelf);
        Assert.False(arena.StartButtonShown);

        arena.Screens.SetTutorialStage2(3);
        Assert.True(panels.Transform.Find("3")!.SceneObject.ActiveSelf);
        Assert.False(panels.Transform.Find("1")!.SceneObject.ActiveSelf);
        Assert.True(arena.StartButtonShown);
    }

    [Theory]
    [InlineData(GameMode.M_LAB_STORY, 1, 0)]
    [InlineData(GameMode.M_LAB_SANDBOX, 0, 1)]
    public void The_stop_stores_the_layout_of_the_running_mode(int mode, int story, int sandbox)
    {
        using var arena = new Arena(mode);
        arena.RunUntilDummyHangs();
        var grid = Arena.Find<PlacementGrid>("PlacementGrid");
        // The mine goes straight into the grid's list, without buying or dragging. It is kept
        // across loads because playing and stopping change scenes, and the layout is stored from
        // live objects.
        var mine = new SceneObject("mine");
        mine.AddComponent<GridElement>().m_weaponType = PlacementGrid.MINE;
        SceneObject.KeepAcrossLoads(mine);
        grid.m_objects.Add(mine);

        arena.PlayRound();
        arena.StopRound();

        // One list must hold the single mine and the other stay empty, which shows that the stop
        // does not write into the other mode's layout.
        Assert.Equal(story, GameSave.storyObjects.Count);
        Assert.Equal(sandbox, GameSave.sandboxObjects.Count);
        var record = Assert.Single(mode == GameMode.M_LAB_STORY ? GameSave.storyObjects : GameSave.sandboxObjects);
        Assert.Equal(PlacementGrid.MINE, record.type);
    }

    [Theory]
    [InlineData(GameMode.M_LAB_STORY, false)]
    [InlineData(GameMode.M_LAB_SANDBOX, true)]
    public void The_arena_start_in_sandbox_shows_its_label_and_hides_the_achievements_bar(int mode, bool sandbox)
    {
        using var arena = new Arena(mode);
        var screens = arena.Screens;

        Assert.Equal(sandbox, screens.GetBaseGUI()!.Transform.Find("sandbox")!.SceneObject.ActiveSelf);
        Assert.Equal(!sandbox, screens.GetAchievementProgress()!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Pausing_twice_shows_the_pause_menu_once()
    {
        using var arena = new Arena();
        arena.RunUntilDummyHangs();
        var doors = arena.Screens.GetDoors()!.GetComponent<Engine.Animation.Animator>()!;
        Assert.Equal("opened", doors.CurrentStateName);

        arena.Game.ChangeState(Game.GAME_STATE.MENU);
        // The repeated call is the point of the test: changing to the state the game is already in
        // must not run the show a second time.
        arena.Game.ChangeState(Game.GAME_STATE.MENU);
        Assert.True(Arena.Find<PlacementGrid>("PlacementGrid").ignoreSelection);
        arena.Host.RunSeconds(1f);
        Assert.Equal("closed", doors.CurrentStateName);

        // A second "show" would have left a close pending that shuts the doors again after they open.
        arena.Game.ChangeState(Game.GAME_STATE.GAME);
        // Two seconds leave room both for the doors to open and for a stray pending close to shut
        // them again.
        arena.Host.RunSeconds(2f);
        Assert.Equal("opened", doors.CurrentStateName);
        Assert.False(Arena.Find<PlacementGrid>("PlacementGrid").ignoreSelection);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void The_door_figure_carries_the_next_number_on_the_back_layer()
    {
        using var arena = new Arena();
        var number = arena.Door.m_ragdollNumber!;
        Assert.Equal(BackgroundDoor.NUMBER_SORTING_LAYER, number.m_sortingLayer);
        Assert.Equal(BackgroundDoor.NUMBER_SORTING_ORDER, number.m_sortingOrder);
        // Checks the text the mesh really draws, where FigureNumber reads the m_text field that
        // feeds it.
        Assert.Equal("1", number.GetComponent<Engine.Graphics.TextMesh>()!.Text);
    }

    private static string FigureNumber(Arena arena) => arena.Door.m_ragdollNumber!.m_text;

    /// <summary>Every live dummy object (dummies are kept across loads, so they are roots of the kept scene).</summary>
    private static List<SceneObject> Dummies() =>
        SceneManager.KeptScene.Roots.Where(o => o.Exists() && o.Name == Game.RAGDOLL_NAME).ToList();

    /// <summary>
    /// Tells which of the two screens is up. It gives 0 when both or neither are active, so a match
    /// with a screen's constant also proves that the other one is hidden.
    /// </summary>
    private static int ShownScreens(Arena arena)
    {
        var screens = arena.Screens;
        var building = screens.GetBuildingGUI()!.SceneObject.ActiveSelf;
        var play = screens.GetIngameGUI()!.SceneObject.ActiveSelf;
        return (building, play) switch
        {
            (true, false) => GUIManager.BUILDING_GUI,
            (false, true) => GUIManager.INGAME_GUI,
            _ => 0,
        };
    }
}
