/*
 * Walks the game from boot through the menu, the arena, a paused round and back, sending clicks
 * and key taps through the host's input, and checks loaded scenes, mode, game state and time scale
 * after each move. A second test seeds a damage record and reads the menu's progress labels and
 * bar. Both write the save first, then reset the session, then boot, so that the boot works from
 * stored values. Waiting is done by running frames until a condition holds, and the helpers search
 * for the menu again on each use because its scene is unloaded while the arena is up.
 */
using System.Numerics;
using RagdollArena.Engine.Core;
using RagdollArena.Engine.Hosting;
using RagdollArena.Engine.Input;
using RagdollArena.Engine.Timing;
using RagdollArena.Engine.UI;
using RagdollArena.Framework;
using RagdollArena.UI;

namespace RagdollArena.Tests.UI;

/// <summary>
/// The player's road with the pointer only: the start-up notice, the main menu, the arena in story or sandbox mode,
/// a paused round, the pause menu's exit and the menu again, with the scenes, state, time scale and screens checked at each step.
/// </summary>
public sealed class StartUpChainTests : IDisposable
{
    private readonly TestHost _host = GameHost.Start();

    public void Dispose() => _host.Dispose();

    private string[] Scenes => [.. SceneManager.LoadedScenes.Select(scene => scene.Name)];

    /// <summary>
    /// The click goes to the middle of the target's screen rectangle and not to the button itself,
    /// so the target must be laid out where the player would see it. Two frames then run before the
    /// caller looks at the result.
    /// </summary>
    private void Click(SceneObject target)
    {
        var rect = target.GetComponent<RectTransform>()!.ScreenRect;
        _host.Input.Click(rect.Min + rect.Size / 2f);
        _host.RunFrames(2);
    }

    /// <summary>
    /// Searched for on each use: the menu that comes back after the exit belongs to a newly loaded
    /// scene, and a reference kept from before the arena would point at an unloaded object.
    /// </summary>
    private MainMenuGUI Menu => SceneObject.Find(MainMenuTemplate.NAME)!.GetComponent<MainMenuGUI>()!;

    private SceneObject MenuButton(string name) => Menu.m_mainMenuButtons!.Transform.Find(name)!.SceneObject;

    /// <summary>
    /// Gives up after 120 frames and fails with the text, so a step that never happens ends the
    /// test instead of hanging it.
    /// </summary>
    private void RunUntil(Func<bool> condition, string what) => Assert.True(_host.RunUntil(condition, 120), what);

    [Theory]
    [InlineData(GameMode.M_LAB_STORY, MainMenuGUI.PLAY)]
    [InlineData(GameMode.M_LAB_SANDBOX, MainMenuGUI.SANDBOX)]
    public void The_notice_leads_to_the_menu_whose_button_enters_the_arena_and_the_exit_comes_back(int mode, string button)
    {
        // The story row saves false here and still expects a clickable sandbox button below; the
        // sandbox row saves true.
        GameSave.m_sandboxAvaible = mode == GameMode.M_LAB_SANDBOX;
        GameSave.Save();
        // Must follow the save: the reset drops the session's values, and the boot then has only
        // the stored ones to go by.
        GameSession.Reset();
        GameBootstrap.Boot();
        _host.RunFrames(1);
        Assert.Equal([VideoPermissionScene.NAME], Scenes);
        Assert.NotNull(SceneObject.Find(VideoPermissionScene.CANVAS));

        // Nothing is clicked here, so the notice has to give way to the menu on its own.
        RunUntil(() => SceneObject.Find(MainMenuTemplate.NAME) is not null, "the menu comes");
        _host.RunFrames(2);
        Assert.Equal([BaseSceneBuilder.NAME, MainMenuScene.NAME], Scenes);
        Assert.Null(SceneObject.Find(VideoPermissionScene.CANVAS));
        Assert.Equal((1f, GameMode.M_NONE), (Time.TimeScale, GameMode.GetGameMode()));
        // The sandbox button takes clicks whether or not the sandbox was opened in the story.
        Assert.True(MenuButton(MainMenuGUI.SANDBOX).GetComponent<Button>()!.Interactable);

        Click(MenuButton(button));
        // The loading text replaces the buttons as soon as the click is handled, before the arena
        // scene is there.
        Assert.True(Menu.m_loadingText!.ActiveInHierarchy);
        Assert.False(Menu.m_mainMenuButtons!.ActiveSelf);
        // The game object can exist before its dummy does, so both are awaited. The existence
        // check comes first because the instance may still be null.
        RunUntil(() => Game.instance.Exists() && Game.instance!.GetRagdoll() is not null, "the arena brings its dummy");
        Assert.Equal([BuildingScene.NAME], Scenes);
        Assert.Equal((mode, Game.BUILD_MODE, 1f), (GameMode.GetGameMode(), Game.state, Time.TimeScale));
        var gui = SceneLookup.GuiManager!;
        Assert.True(gui.m_buildingGUI!.SceneObject.ActiveInHierarchy);
        Assert.False(gui.m_speedGameGUI!.SceneObject.ActiveInHierarchy);
        // Only story mode has a tutorial object; in sandbox the field stays null.
        Assert.Equal(mode == GameMode.M_LAB_STORY, gui.tutorial is not null);

        // A round, paused by Space: time stands still.
        _host.RunSeconds(1f);
        Game.instance!.LoadGameScene();
        RunUntil(() => Game.state == Game.PLAY_MODE, "the round plays");
        Assert.True(gui.m_speedGameGUI.SceneObject.ActiveInHierarchy);
        _host.Input.TapKey(Key.Space);
        // The time scale must reach exactly 0 within these 60 frames. Frames go on running while
        // game time stands still, which is what lets the clicks below be handled.
        _host.RunFrames(60);
        Assert.Equal(0f, Time.TimeScale);

        // The pause button, then the exit: the menu comes back running at speed 1.
        Click(SceneObject.Find(ObjectNames.CANVAS)!.Transform.Find(CanvasTemplate.PAUSE_BUTTON)!.SceneObject);
        // Gives the pause menu 20 frames to open before its exit button is clicked at its screen
        // position.
        _host.RunFrames(20);
        var pause = SceneObject.Find(ObjectNames.CANVAS)!.GetComponent<PauseMenu>()!;
        Click(pause.m_menuButtons!.Transform.Find(PauseMenu.EXIT)!.SceneObject);
        RunUntil(() => SceneObject.Find(MainMenuTemplate.NAME) is not null, "the menu comes back");
        _host.RunFrames(2);
        // The base builder scene that stood beside the menu after the boot is not loaded on this
        // way back.
        Assert.Equal([MainMenuScene.NAME], Scenes);
        // The scale was 0 when the exit was clicked, so 1 proves that leaving restores it. The
        // mode is now the main menu's, unlike the "none" seen right after the boot.
        Assert.Equal((1f, GameMode.M_MAIN_MENU), (Time.TimeScale, GameMode.GetGameMode()));
        Assert.Null(SceneObject.Find(ObjectNames.GAME));

        // A second entry shows that the first round and the pause left nothing behind that stops
        // the arena from starting. The error check at the end covers the whole road.
        Click(MenuButton(button));
        RunUntil(() => Game.instance.Exists() && Game.instance!.GetRagdoll() is not null, "the arena starts again");
        Assert.Equal(mode, GameMode.GetGameMode());
        Assert.Empty(_host.Errors);
    }

    [Fact]
    public void The_progress_bars_read_the_achievements_and_the_records()
    {
        // Half of the 16100 that fills the sandbox bar, so the expected scale below is exactly
        // 8050 / 16100 = 0.5.
        GameSave.UpdateLabStoryDamageRecord(8050);
        GameSave.Save();
        GameSession.Reset();
        GameBootstrap.Boot();
        RunUntil(() => SceneObject.Find(MainMenuTemplate.NAME) is not null, "the menu comes");
        _host.RunFrames(2);
        var sandbox = MenuButton(MainMenuGUI.SANDBOX).GetComponent<MenuButtonProgress>()!;
        Assert.Equal("8050/16100", sandbox.m_text!.Value);
        Assert.Equal(0.5f, sandbox.m_bar!.Transform.LocalScale.X);
        Assert.Equal(MenuButtonProgress.UIntToColor(MainMenuGUI.SANDBOX_INACTIVE_COLOR), sandbox.m_bar.Color);
        Assert.Equal("0/120", MenuButton(MainMenuGUI.PLAY).GetComponent<MenuButtonProgress>()!.m_text!.Value);

        // The component found before the reset is read again afterwards, so the label has to be
        // updated in place, without a reload of the menu.
        Menu.ResetStoryProgress();
        Assert.Equal("0/16100", sandbox.m_text.Value);
    }
}
