namespace RagdollArena.Dummy;

/// <summary>The skin menu and its button; may be absent.</summary>
public sealed class SkinMenu : Component
{
    public static SkinMenu? instance
    {
        get => GameSession.Current.Managers.SkinMenu;
        set => GameSession.Current.Managers.SkinMenu = value;
    }

    public void ShowButton(bool show)
    {
    }
}
