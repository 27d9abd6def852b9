using RagdollArena.Engine.UI;

namespace RagdollArena.Framework;

/// <summary>
/// The main menu, "main_menu": its screens, whose play and sandbox buttons load the arena as the only scene, and on
/// the first visit the pointer's event system (kept for the whole run, as the arena keeps it).
/// </summary>
public static class MainMenuScene
{
    public const string NAME = GameMode.MAIN_MENU_SCENE;

    public static void Build(Scene scene)
    {
        if (SceneObject.Find(ObjectNames.EVENT_SYSTEM) is null)
            SceneObject.KeepAcrossLoads(new SceneObject(ObjectNames.EVENT_SYSTEM).AddComponent<EventSystem>().SceneObject);
        MainMenuTemplate.Build();
    }
}
