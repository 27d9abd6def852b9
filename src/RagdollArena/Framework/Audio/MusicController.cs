namespace RagdollArena.Framework;

/// <summary>Menu and game music with fades.</summary>
public sealed class MusicController : Component
{
    public static MusicController? instance;

    public static void PlayMenuMusic()
    {
    }

    public static void PlayGameMusic()
    {
    }
}
