namespace RagdollArena.Framework;

/// <summary>
/// The main menu's choice until the menu's screens exist: after the menu's loading wait the arena starts in
/// <see cref="m_nextGameMode"/> (story), as the menu's play button will start it.
/// </summary>
public sealed class MainMenuStart : Component
{
    /// <summary>Seconds of game time between the choice and the mode change.</summary>
    public float m_loadWaitTime = 0.1f;

    public int m_nextGameMode = GameMode.M_LAB_STORY;

    internal bool m_inLoadGameMode = true;

    protected override void Update()
    {
        if (!m_inLoadGameMode)
            return;
        m_loadWaitTime -= Time.DeltaTime;
        if (m_loadWaitTime >= 0f)
            return;
        m_inLoadGameMode = false;
        GameMode.SetGameMode(m_nextGameMode);
    }
}
