namespace RagdollArena.UI;

/// <summary>
/// The host application's request to enter a mode after its advert, kept until a main menu takes it, and whether
/// this run has shown the intro.
/// </summary>
public sealed class MenuState
{
    public bool CARTOON_WAS_CREATED;
    public bool m_needLoadModeAfterAds;
    public int m_modeAfterAds;
}
