namespace RagdollArena.Engine.Audio;

/// <summary>
/// One start of a voice, kept in <see cref="AudioMixer.RecentPlays"/> so tests can see short sounds that have
/// already finished (the mixer renders up to 100 ms ahead, so a click may be over before the test looks).
/// </summary>
/// <param name="ClipName">The clip's name.</param>
/// <param name="SourceName">The name of the source's object.</param>
/// <param name="GroupName">The mixer group the source routes to.</param>
/// <param name="Gain">The voice's gain when it started (source volume × one-shot scale, 0 when muted).</param>
/// <param name="Pitch">The source's pitch when it started.</param>
/// <param name="Loop">Whether it was started as a loop.</param>
/// <param name="IsOneShot">True for a one-shot, false for <see cref="AudioSource.Play"/>.</param>
/// <param name="Frame">The engine frame (<see cref="Timing.Time.FrameCount"/>) it started in.</param>
public readonly record struct AudioPlayRecord(
    string ClipName,
    string SourceName,
    string GroupName,
    float Gain,
    float Pitch,
    bool Loop,
    bool IsOneShot,
    int Frame);
