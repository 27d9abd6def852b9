namespace RagdollArena.UI;

/// <summary>The first tutorial panel's button: stage 1 is stored, then shown (the mine's slot in the palette lights up).</summary>
public sealed class PlaceMineTutorialButton : Component
{
    public const string KEY = "tutorial_btn_mine";

    public void ClickF()
    {
        GameSave.SetTutorialProgress2(1);
        SceneLookup.GuiManager?.SetTutorialStage2(1);
        UISounds.PlayGuiButton();
    }
}
