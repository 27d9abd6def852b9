namespace RagdollArena.UI;

/// <summary>The host application's request to enter a mode after its advert, kept until a main menu takes it.</summary>
public sealed class MenuState
{
    public bool m_needLoadModeAfterAds;
    public int m_modeAfterAds;
}
