/*
 * Works the pause menu in a running arena and follows what it changes elsewhere: the game state,
 * the grid's selection lock, stored volumes, texts, room screens and loaded scenes. Each test gets
 * a new arena whose dummy already hangs, set up by the constructor and released by Dispose. The
 * doors are animated, so tests run twenty frames after a change of state before they read the name
 * of the doors' state.
 */
using RagdollArena.Engine.Core;
using RagdollArena.Engine.Storage;
using RagdollArena.Engine.Timing;
using RagdollArena.Engine.UI;
using RagdollArena.Framework;
using RagdollArena.Tests.Framework;
using RagdollArena.UI;

namespace RagdollArena.Tests.UI;

/// <summary>The pause menu on its doors in the real arena: opening and closing, the volumes, the language, the rooms and the exit.</summary>
public sealed class PauseMenuTests : IDisposable
{
    private readonly Arena _arena = new();

    public PauseMenuTests() => _arena.RunUntilDummyHangs();

    public void Dispose() => _arena.Dispose();

    /// <summary>
    /// Looked up at each use and not kept, because the exit test destroys the canvas and later
    /// needs the menu of the newly loaded arena.
    /// </summary>
    private PauseMenu Menu => Arena.Find<PauseMenu>(ObjectNames.CANVAS);

    private string Doors => Menu.m_doorsAnimator!.CurrentStateName;

    [Fact]
    public void The_pause_button_closes_the_doors_and_play_opens_them_with_the_pause_state_the_games_again()
    {
        Assert.Equal(MenuDoorsTemplate.STATE_OPENED, Doors);
        _arena.Game.ChangeState(Game.GAME_STATE.MENU);
        _arena.Host.RunFrames(20);
        Assert.Equal(MenuDoorsTemplate.STATE_CLOSED, Doors);
        // While the menu is open the grid must not react to the pointer; returning to the game
        // during building lifts this again.
        Assert.True(SceneLookup.Grid!.ignoreSelection);

        Menu.m_menuButtons!.Transform.Find(PauseMenu.PLAY)!.SceneObject.GetComponent<Button>()!.Press();
        _arena.Host.RunFrames(20);
        Assert.Equal(MenuDoorsTemplate.STATE_OPENED, Doors);
        Assert.Equal(Game.GAME_STATE.GAME, Game.m_gameState);
        Assert.False(SceneLookup.Grid!.ignoreSelection);

        // Doors opened by someone else (a room save) still leave the pause button working.
        _arena.Game.ChangeState(Game.GAME_STATE.MENU);
        _arena.Host.RunFrames(20);
        // No save screen is open here, so this call only stands for the other party that opens the
        // doors. Hide must still bring the state back to GAME; if it stayed at MENU, the next
        // change to MENU would be no change at all.
        Menu.HideSaveRoomMenu();
        Menu.Hide();
        _arena.Host.RunFrames(20);
        Assert.Equal(Game.GAME_STATE.GAME, Game.m_gameState);
        _arena.Game.ChangeState(Game.GAME_STATE.MENU);
        _arena.Host.RunFrames(20);
        Assert.Equal(MenuDoorsTemplate.STATE_CLOSED, Doors);
    }

    [Fact]
    public void Closing_the_menu_during_a_round_keeps_the_editor_ignoring_selection()
    {
        _arena.PlayRound();
        Assert.True(SceneLookup.Grid!.ignoreSelection);
        // The round has already locked selection for its own reasons. Leaving the menu must not
        // lift that lock, as it does outside a round, or the editor would react in the middle of
        // play.
        _arena.Game.ChangeState(Game.GAME_STATE.MENU);
        _arena.Game.ChangeState(Game.GAME_STATE.GAME);
        Assert.True(SceneLookup.Grid!.ignoreSelection);
    }

    [Theory]
    [InlineData(0f, -5f, 5f, 1f, 0.5623f, 1.7783f)]
    [InlineData(-10f, -20f, 0f, 0.3162f, 0.1f, 1f)]
    public void The_options_show_the_stored_volumes_without_writing_them_and_a_slider_stores_its_own(float main, float music,
        float sfx, float mainSlider, float musicSlider, float sfxSlider)
    {
        // The volumes are set first and the stored keys deleted after, so a key found once the
        // options are open could only come from filling the sliders.
        SoundManager.SetMainVolume(SoundManager.DecibelToLinear(main));
        SoundManager.SetMusicVolume(SoundManager.DecibelToLinear(music));
        SoundManager.SetSFXVolume(SoundManager.DecibelToLinear(sfx));
        Preferences.DeleteAll();

        Menu.OptionsShow();
        var sliders = Menu.m_sliders;
        // The sliders hold linear values, 10 to the power of dB / 20: -5 dB gives 0.5623, 5 dB
        // gives 1.7783 and -20 dB gives 0.1.
        Assert.Equal(mainSlider, sliders.m_mainSoundSlider!.Value, 3);
        Assert.Equal(musicSlider, sliders.m_musicSlider!.Value, 3);
        Assert.Equal(sfxSlider, sliders.m_sfxSlider!.Value, 3);
        Assert.False(Preferences.HasKey(SoundManager.SAVE_NAME_MUSIC));

        sliders.m_musicSlider.Value = sliders.m_musicSlider.MinValue;
        // The lowest slider value is stored as -80 dB. The fallback of 0 differs from it, so a
        // missing key cannot pass.
        Assert.Equal(-80f, Preferences.GetFloat(SoundManager.SAVE_NAME_MUSIC, 0f), 3);
        // OptionsShow is a toggle, so this second call closes the options.
        Menu.OptionsShow();
        Assert.False(Menu.m_isOptionOpen);
    }

    [Fact]
    public void The_language_list_refills_every_visible_text_of_the_arena()
    {
        // Set before the options open, because the list takes its selected entry from the current
        // language.
        Localization.currentLanguage = Language.EN;
        Menu.OptionsShow();
        var list = Menu.m_options!.Transform.Find(MenuDoorsTemplate.LANG)!.SceneObject.GetComponent<Dropdown>()!;
        Assert.Equal((int)Language.EN, list.Value);

        list.Value = (int)Language.DE;
        _arena.Host.RunFrames(1);
        Assert.Equal(Language.DE, Localization.currentLanguage);
        // Each text is compared with the entry for its own key, in capitals where the filler asks
        // for them. The literal after the loop does not go through Localization, so a lookup that
        // is wrong on both sides would still be noticed.
        foreach (var filler in SceneObject.Find(ObjectNames.CANVAS)!.GetComponentsInChildren<LocalizedText>())
        {
            var expected = filler.m_upperCase ? Localization.GetUpperText(filler.m_key) : Localization.GetText(filler.m_key);
            Assert.Equal(expected, filler.GetComponent<Text>()!.Value);
        }
        Assert.Equal("HAUPTMENÜ", Menu.m_menuButtons!.Transform.Find(PauseMenu.EXIT + "/Text")!.SceneObject.GetComponent<Text>()!.Value);
    }

    [Fact]
    public void The_room_buttons_swap_the_doors_for_the_room_screens_and_back()
    {
        Menu.m_menuButtons!.Transform.Find(PauseMenu.SAVE_ROOM)!.SceneObject.GetComponent<Button>()!.Press();
        Assert.True(Menu.m_saveMenu!.ActiveSelf);
        Assert.False(Menu.m_doors!.ActiveSelf);
        // The save screen is closed before the load button is pressed, since both take the place
        // of the doors. The doors must be back after the second one closes.
        Menu.HideSaveRoomMenu();
        Menu.m_menuButtons.Transform.Find(PauseMenu.LOAD_ROOM)!.SceneObject.GetComponent<Button>()!.Press();
        Assert.True(Menu.m_loadMenu!.ActiveSelf);
        Assert.NotNull(Menu.GetLoadRoomGUI());
        Menu.HideLoadRoomMenu();
        Assert.True(Menu.m_doors.ActiveSelf);
    }

    [Fact]
    public void The_exit_shows_the_loading_text_five_frames_then_leaves_a_paused_round_for_a_menu_that_runs()
    {
        _arena.PlayRound();
        Arena.Find<GUIManager>(ObjectNames.CANVAS).m_speedGameGUI!.ButtonPauseClick();
        // The speed is eased down, so it takes some frames to reach zero. The exit then starts at
        // time scale 0, where a wait counted in scaled time would never end.
        _arena.Host.RunFrames(60);
        Assert.Equal(0f, Time.TimeScale);
        _arena.Game.ChangeState(Game.GAME_STATE.MENU);

        Menu.m_menuButtons!.Transform.Find(PauseMenu.EXIT)!.SceneObject.GetComponent<Button>()!.Press();
        // The game has to survive all five frames with the text showing; the scene is gone only
        // within the two frames after them.
        for (var frame = 1; frame <= 5; frame++)
        {
            _arena.Host.RunFrames(1);
            Assert.True(Menu.m_loadingText!.ActiveInHierarchy);
            Assert.NotNull(SceneObject.Find(ObjectNames.GAME));
        }
        _arena.Host.RunFrames(2);
        Assert.Null(SceneObject.Find(ObjectNames.GAME));
        Assert.Null(SceneObject.Find(ObjectNames.CANVAS));
        Assert.Equal([MainMenuScene.NAME], SceneManager.LoadedScenes.Select(scene => scene.Name));
        // The time scale and the pause flag are static and outlive the arena. Left as they were,
        // the menu would stand still and the next round would begin as paused.
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(SpeedGameGUI.isPaused);

        // The menu's choice goes on in real time, and the next round's first pause works.
        SceneObject.Find(MainMenuTemplate.NAME)!.GetComponent<MainMenuGUI>()!.PlayButtonClickNew();
        // Both lookups must be filled by the new arena before the wait for the dummy can work on
        // it.
        _arena.RunUntil(() => Game.instance.Exists() && SceneLookup.GuiManager is not null, "the arena starts again");
        _arena.RunUntilDummyHangs();
        Assert.Equal(Game.GAME_STATE.GAME, Game.m_gameState);
        _arena.Game.ChangeState(Game.GAME_STATE.MENU);
        _arena.Host.RunFrames(20);
        Assert.Equal(MenuDoorsTemplate.STATE_CLOSED, Doors);
        Assert.Empty(_arena.Host.Errors);
    }
}
