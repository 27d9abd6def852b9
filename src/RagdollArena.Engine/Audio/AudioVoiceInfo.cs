namespace RagdollArena.Engine.Audio;

/// <summary>
/// What one playing voice is, as <see cref="AudioMixer.ActiveVoices"/> reports it for tests and debugging.
/// </summary>
/// <param name="Clip">The clip being played.</param>
/// <param name="Source">The source that plays it.</param>
/// <param name="Group">The mixer group it is routed to (the source's output group).</param>
/// <param name="Gain">The voice's own gain: the source volume, times the one-shot's scale; 0 while muted.</param>
/// <param name="Pitch">The source's pitch.</param>
/// <param name="PlaybackRate">The rate it really plays at: the source's pitch times the group's effective pitch.</param>
/// <param name="Loop">Whether it loops.</param>
/// <param name="IsOneShot">True for a <see cref="AudioSource.PlayOneShot"/> voice, false for the source's main voice.</param>
/// <param name="Time">The playback position in seconds of the clip.</param>
public readonly record struct AudioVoiceInfo(
    AudioClip Clip,
    AudioSource Source,
    AudioMixerGroup Group,
    float Gain,
    float Pitch,
    float PlaybackRate,
    bool Loop,
    bool IsOneShot,
    float Time)
{
    /// <summary>The clip's name.</summary>
    public string ClipName => Clip.Name;

    /// <summary>The group's name.</summary>
    public string GroupName => Group.Name;
}
