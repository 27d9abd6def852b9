namespace RagdollArena.Framework;

/// <summary>The play scene "game_scene": only its starter, which starts the round on the hub.</summary>
public static class GameScene
{
    public const string NAME = Game.GAME_SCENE;

    public static void Build(Scene scene) => new SceneObject(ObjectNames.START_GAME_SCRIPT).AddComponent<StartGameScript>();
}
