namespace RagdollArena.Dummy;

/// <summary>The current look of the dummy and the door figure.</summary>
public sealed class SkinManager : Component
{
    internal static SkinManager? m_instance
    {
        get => GameSession.Current.Managers.SkinManager;
        set => GameSession.Current.Managers.SkinManager = value;
    }

    internal static SkinEnum m_currentSkin
    {
        get => GameSession.Current.Arena.m_currentSkin;
        set => GameSession.Current.Arena.m_currentSkin = value;
    }

    public static SkinManager? instance => m_instance.Exists() ? m_instance : null;

    public SkinEnum skinType => m_currentSkin;

    public void SetCurrentSkin(bool _inDoor)
    {
    }

    public void SetSkin(SkinEnum _skinId)
    {
    }

    /// <summary>Does nothing: opening a skin makes no announcement.</summary>
    public void OpenSkin(SkinEnum _skin)
    {
    }
}
