namespace RagdollArena.Framework;

/// <summary>The starter of "game_scene": when the play scene starts, the round starts on the hub.</summary>
public sealed class StartGameScript : Component
{
    internal Game? m_game;

    protected override void Start()
    {
        m_game = SceneLookup.Require<Game>(ObjectNames.GAME, nameof(StartGameScript), nameof(Start));
        m_game?.StartGame();
    }
}
