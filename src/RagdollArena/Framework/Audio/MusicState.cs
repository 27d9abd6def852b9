namespace RagdollArena.Framework;

/// <summary>The music's state for the session: whether a change runs, a request waiting for its end, and the kinds started and asked for.</summary>
public sealed class MusicState
{
    public bool _changeMusicNow;
    public bool _needCheckAfterChange;
    public MusicType currentMusicType = MusicType.NONE;
    public MusicType targetMusicType = MusicType.NONE;
}
