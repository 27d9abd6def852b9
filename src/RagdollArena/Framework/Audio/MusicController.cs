namespace RagdollArena.Framework;

/// <summary>Menu and game music with fades.</summary>
public sealed class MusicController : Component
{
    public static MusicController? instance
    {
        get => GameSession.Current.Managers.MusicController;
        set => GameSession.Current.Managers.MusicController = value;
    }

    public static void PlayMenuMusic()
    {
    }

    public static void PlayGameMusic()
    {
    }
}
