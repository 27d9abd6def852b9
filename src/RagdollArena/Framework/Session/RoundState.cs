namespace RagdollArena.Framework;

/// <summary>The round flow: the game state, the pause switch, the game speed and the arena's mode.</summary>
public sealed class RoundState
{
    public string m_state = Game.BUILD_MODE;
    public Game.GAME_STATE m_gameState = Game.GAME_STATE.GAME;
    public float m_timeSpeed = 1f;
    public int m_mode = GameMode.M_NONE;
}
