/*
 * Checks the tutorial in the real arena: which numbered panel each stage shows, when the start
 * button is there, and which button presses move the stored progress. One table-driven test sets
 * stages directly on the screens, which leaves the stored progress alone. Two others press the
 * panels' own buttons, which store the next stage and refresh the screen together. The last covers
 * sandbox mode, where there is no tutorial object at all. Each test waits for the dummy to hang
 * before it touches the screens.
 */
using RagdollArena.Building;
using RagdollArena.Engine.UI;
using RagdollArena.Framework;
using RagdollArena.Tests.Framework;
using RagdollArena.UI;

namespace RagdollArena.Tests.UI;

/// <summary>Every tutorial stage's panel and start button, and the moves its own buttons and the screens make.</summary>
public sealed class TutorialTests
{
    /// <summary>Stage shown, the panel then on (0 none), "selection" under panel 2 (when it shows), start button shown.</summary>
    public static TheoryData<int, int, bool, bool> Stages => new()
    {
        { -1, 0, false, true },
        { 0, 1, false, false },
        { 1, 2, true, false },
        { 2, 2, false, false },
        { 3, 3, false, true },
        { 4, 4, false, false },
        { 5, 5, false, false },
        { 6, 0, false, false },
        { 7, 6, false, false },
        { 8, 0, false, true },
        { 9, 7, false, false },
        { 10, 0, false, true },
        { 11, 0, false, true },
    };

    private static bool StartShown(Arena arena) => arena.StartButtonShown;

    /// <summary>
    /// Panels are children named "1" to "7". Their own active flag is read, so a panel counts even
    /// if the tutorial root is off. No panel gives 0, the table's "none"; the count is asserted
    /// first because two active panels would make the last line throw.
    /// </summary>
    private static int PanelOn(GUIManager gui)
    {
        var on = Enumerable.Range(1, 7).Where(i => gui.tutorial!.Transform.Find(i.ToString(System.Globalization.CultureInfo.InvariantCulture))!
            .SceneObject.ActiveSelf).ToList();
        Assert.True(on.Count <= 1);
        return on.SingleOrDefault();
    }

    [Theory]
    [MemberData(nameof(Stages))]
    public void Each_stage_shows_one_panel_and_decides_the_start_button(int stage, int panel, bool selection, bool start)
    {
        // Progress is stored as 0 in every row, which the check near the end relies on.
        using var arena = new Arena(tutorialStage: 0);
        arena.RunUntilDummyHangs();
        var gui = arena.Screens;
        // Stage 4 comes while the play screens have switched the panels off: it switches them on itself.
        gui.tutorial!.SetActive(stage != 4);

        gui.SetTutorialStage2(stage);

        Assert.Equal(panel, PanelOn(gui));
        Assert.True(gui.tutorial.ActiveSelf);
        // The marker exists under panel 2 only, so the selection column counts just for stages 1
        // and 2: on for 1, off for 2.
        if (panel == 2)
            Assert.Equal(selection, gui.tutorial.Transform.Find("2/" + ObjectNames.Tutorial.SELECTION)!.SceneObject.ActiveSelf);
        Assert.Equal(start, StartShown(arena));
        // Setting a stage changes only what is shown: even the row for stage 11 leaves the stored
        // progress at 0.
        Assert.Equal(0, GameSave.GetTutorialProgress());
        Assert.Empty(arena.Host.Errors);
    }

    [Fact]
    public void A_new_story_game_shows_the_first_panel_whose_button_stores_stage_one_and_lights_the_mine()
    {
        using var arena = new Arena(tutorialStage: 0);
        arena.RunUntilDummyHangs();
        var gui = arena.Screens;
        // Nobody sets a stage here; the arena itself shows panel 1 for stored progress 0.
        Assert.Equal(1, PanelOn(gui));
        Assert.False(StartShown(arena));

        // One press does three things: it stores stage 1, swaps panel 1 for panel 2 and lights the
        // marker, as in the table's row for stage 1.
        gui.tutorial!.Transform.Find("1/button")!.SceneObject.GetComponent<Button>()!.Press();
        Assert.Equal(1, GameSave.GetTutorialProgress());
        Assert.Equal(2, PanelOn(gui));
        Assert.True(gui.tutorial.Transform.Find("2/" + ObjectNames.Tutorial.SELECTION)!.SceneObject.ActiveSelf);
        Assert.False(StartShown(arena));
    }

    [Fact]
    public void The_money_and_weapons_button_moves_seven_to_eight_frees_the_start_and_saves()
    {
        using var arena = new Arena(tutorialStage: 7);
        arena.RunUntilDummyHangs();
        var gui = arena.Screens;
        Assert.Equal(6, PanelOn(gui));

        gui.tutorial!.Transform.Find("6/button")!.SceneObject.GetComponent<Button>()!.Press();
        Assert.Equal(8, GameSave.GetTutorialProgress());
        Assert.Equal(0, PanelOn(gui));
        Assert.True(StartShown(arena));
        // Dropping the session and loading again shows that the 8 was written to the save and not
        // only held in memory.
        GameSession.Reset();
        GameSave.Load();
        Assert.Equal(8, GameSave.GetTutorialProgress());
    }

    [Fact]
    public void Sandbox_has_no_panels_and_its_start_button_is_free()
    {
        using var arena = new Arena(GameMode.M_LAB_SANDBOX, tutorialStage: 0);
        arena.RunUntilDummyHangs();
        Assert.Null(arena.Screens.tutorial);
        // The call has to cope with the missing tutorial object. In story mode stage 0 hides the
        // start button, while here it stays shown.
        arena.Screens.SetTutorialStage2(0);
        Assert.Null(arena.Screens.tutorial);
        Assert.True(StartShown(arena));
    }
}
