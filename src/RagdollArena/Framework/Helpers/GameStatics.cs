namespace RagdollArena.Framework;

/// <summary>
/// Brings every static of the game back to its start of run, so that tests (and a fresh engine) begin clean.
/// Registered with the engine's static reset by <see cref="GameBootstrap"/>. The game's state lives in the
/// session, which a reset replaces whole.
/// </summary>
public static class GameStatics
{
    public static void Reset()
    {
        GameSession.Reset();
    }
}
