namespace RagdollArena.Framework;

/// <summary>The scene loaded behind the wipe after each round, "empty_scene": it holds nothing, so loading it ends
/// whatever the play scene held.</summary>
public static class EmptyScene
{
    public const string NAME = Game.EMPTY_SCENE;

    public static void Build(Scene scene)
    {
    }
}
