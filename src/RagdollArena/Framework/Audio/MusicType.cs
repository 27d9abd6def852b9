namespace RagdollArena.Framework;

/// <summary>The music that <see cref="MusicController"/> plays.</summary>
public enum MusicType
{
    NONE = 0,
    MENU = 1,
    GAME = 2,
}
