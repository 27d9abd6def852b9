namespace RagdollArena.Framework;

/// <summary>
/// A dedicated player of one burst sound: its row of the sound table, kept from the table's start, and the seconds
/// since it last played, so that however many hits arrive within its interval only the first sounds.
/// </summary>
public sealed class CachedSoundPlayer
{
    /// <param name="delay">The interval in seconds; 0 for a player without one.</param>
    /// <param name="testsMute">False for the players reached only through the sound manager, which tests the mute itself.</param>
    public CachedSoundPlayer(WeaponSoundType type, float delay, float minPitch = 0.9f, float maxPitch = 1.1f, bool testsMute = true)
    {
        m_type = type;
        m_delay = delay;
        m_minPitch = minPitch;
        m_maxPitch = maxPitch;
        m_testsMute = testsMute;
    }

    public readonly WeaponSoundType m_type;
    public readonly float m_delay;
    public readonly float m_minPitch;
    public readonly float m_maxPitch;
    public readonly bool m_testsMute;

    /// <summary>The clips played, taken from the table when it starts; null while none has.</summary>
    public WeaponSoundSelector? m_clips;

    /// <summary>Seconds since the player last played, in scaled time; 1 at first.</summary>
    public float m_last = 1f;

    /// <summary>
    /// Plays one random clip of <paramref name="row"/> (the player's own row unless given) once on
    /// <paramref name="source"/> at a random pitch of the player's range. Silent, without restarting the interval,
    /// when the effects are muted, the interval has not passed (strictly), or the clips or the source are missing.
    /// </summary>
    public bool Play(AudioSource? source, float volume, WeaponSoundSelector? row = null)
    {
        if (m_testsMute && SoundManager.muteSFX)
            return false;
        if (m_delay > 0f && !(m_last > m_delay))
            return false;
        var clips = (row ?? m_clips)?.audioClips;
        if (clips is not { Count: > 0 } || !source.Exists())
            return false;
        source.Pitch = GameRandom.Range(m_minPitch, m_maxPitch);
        source.PlayOneShot(clips[GameRandom.Range(0, clips.Count)], volume);
        m_last = 0f;
        return true;
    }
}
