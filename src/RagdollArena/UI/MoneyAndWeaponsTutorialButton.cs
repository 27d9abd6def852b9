namespace RagdollArena.UI;

/// <summary>The money-and-weapons panel's button: stage 7 moves to 8, four achievement slots open and the progress is saved.</summary>
public sealed class MoneyAndWeaponsTutorialButton : Component
{
    public const string KEY = "tutorial_btn_ok";

    public void OnClickEv()
    {
        if (GameSave.GetTutorialProgress() != 7)
            return;
        GameSave.SetTutorialProgress2(8);
        var gui = SceneLookup.GuiManager;
        gui?.SetTutorialStage2(8);
        gui?.GetBaseGUI()?.SetVisibleAchievements(4);
        GameSave.Save();
        UISounds.PlayGuiButton();
    }
}
