namespace RagdollArena.Framework;

/// <summary>The starter of "game_scene": starts the round on the hub.</summary>
public sealed class StartGameScript : Component
{
    internal Game? m_game;

    protected override void Start()
    {
    }
}
