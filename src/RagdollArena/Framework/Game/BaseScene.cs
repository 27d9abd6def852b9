namespace RagdollArena.Framework;

/// <summary>The starter of "base_scene": once the start-up services are up, the main menu joins.</summary>
public sealed class BaseScene : Component
{
    protected override void Start() => SceneManager.LoadScene(MainMenuScene.NAME, LoadSceneMode.Additive);
}
