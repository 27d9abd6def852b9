namespace RagdollArena.Framework;

/// <summary>The main menu, "main_menu": its screens, whose play and sandbox buttons load the arena as the only scene.</summary>
public static class MainMenuScene
{
    public const string NAME = GameMode.MAIN_MENU_SCENE;

    public static void Build(Scene scene) => MainMenuTemplate.Build();
}
