using System.Diagnostics.CodeAnalysis;
using RagdollArena.Engine.Core;
using RagdollArena.Engine.Storage;

namespace RagdollArena.Engine.Audio;

/// <summary>
/// Plays clips into a mixer group. A source has one main voice (<see cref="Play"/>, <see cref="Stop"/>,
/// <see cref="IsPlaying"/>, <see cref="Loop"/>) and any number of one-shots (<see cref="PlayOneShot"/>) that overlap
/// it and each other. Every voice of the source follows its <see cref="Volume"/>, <see cref="Pitch"/>,
/// <see cref="Mute"/> and <see cref="OutputGroup"/> as they change, one-shots included.
/// <para><see cref="Stop"/> cuts only the main voice; one-shots play out. Disabling the component, deactivating
/// its object or destroying it stops every voice of the source. Stopped voices fade out over 3 ms so they do not
/// click.</para>
/// <para>Playing needs an enabled source on an active object; <see cref="PlayOnAwake"/> plays the clip each time
/// the source becomes enabled (so a source built by a template with it set starts when the copy appears).</para>
/// </summary>
public sealed class AudioSource : Component
{
    private AudioClip? _clip;
    private float _volume = 1f;
    private float _pitch = 1f;
    private AudioMixerGroup _outputGroup = AudioMixer.DefaultOutput;
    internal MixerVoice? MainVoice;

    /// <summary>The main voice's clip. Assigning a different clip stops the main voice; the next <see cref="Play"/> uses the new one.</summary>
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value))
                return;
            _clip = value;
            AudioMixer.StopMain(this);
        }
    }

    /// <summary>Whether the main voice starts over at the clip's end; may change while it plays.</summary>
    public bool Loop { get; set; }

    /// <summary>Linear gain of every voice of the source, 0..1 (kept inside; NaN ignored).</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            if (!float.IsNaN(value))
                _volume = Math.Clamp(value, 0f, 1f);
        }
    }

    /// <summary>Playback rate of every voice of the source (1 = as recorded, 2 = an octave up and twice as fast); 0 or more, NaN ignored.</summary>
    public float Pitch
    {
        get => _pitch;
        set
        {
            if (float.IsFinite(value))
                _pitch = MathF.Max(0f, value);
        }
    }

    /// <summary>Silences every voice of the source while they keep running.</summary>
    public bool Mute { get; set; }

    /// <summary>Plays <see cref="Clip"/> each time the source becomes enabled on an active object.</summary>
    public bool PlayOnAwake { get; set; }

    /// <summary>The mixer group the source's voices go to; <see cref="AudioMixer.DefaultOutput"/> at first, the root when set to null.</summary>
    [AllowNull]
    public AudioMixerGroup OutputGroup
    {
        get => _outputGroup;
        set => _outputGroup = value ?? AudioMixer.Master;
    }

    /// <summary>True while the main voice plays (a paused or finished one does not; one-shots do not count).</summary>
    public bool IsPlaying => MainVoice is { Paused: false };

    /// <summary>
    /// The main voice's position in seconds of the clip (0 when nothing plays); setting it seeks the playing or
    /// paused main voice and is ignored otherwise.
    /// </summary>
    public float Time
    {
        get => MainVoice is { } voice ? (float)(voice.Position / voice.Clip.SampleRate) : 0f;
        set
        {
            if (MainVoice is not { } voice || !float.IsFinite(value))
                return;
            var frame = (double)value * voice.Clip.SampleRate;
            voice.Position = Math.Clamp(frame, 0d, Math.Max(0d, voice.Frames - 1e-6));
        }
    }

    /// <summary>Starts <see cref="Clip"/> from its beginning on the main voice (restarting it if it plays); nothing without a clip.</summary>
    public void Play()
    {
        if (_clip is null || !CanPlay(_clip, "Play"))
            return;
        AudioMixer.PlayMain(this, _clip);
    }

    /// <summary>
    /// Plays <paramref name="clip"/> once over whatever the source plays, at the source's pitch, with gain
    /// <see cref="Volume"/> × <paramref name="volumeScale"/> (the scale may exceed 1). A missing clip is an error in the log.
    /// </summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null)
        {
            Log.Error("AudioSource", "PlayOneShot", $"no clip given on \"{Name}\"");
            return;
        }
        if (!CanPlay(clip, "PlayOneShot"))
            return;
        AudioMixer.PlayOneShot(this, clip, float.IsFinite(volumeScale) ? MathF.Max(0f, volumeScale) : 1f);
    }

    /// <summary>Stops the main voice; one-shots play out.</summary>
    public void Stop() => AudioMixer.StopMain(this);

    /// <summary>Holds the main voice where it is; <see cref="IsPlaying"/> reads false until <see cref="UnPause"/>.</summary>
    public void Pause()
    {
        if (MainVoice is { } voice)
            AudioMixer.Pause(voice);
    }

    /// <summary>Resumes a paused main voice from where it was.</summary>
    public void UnPause()
    {
        if (MainVoice is { } voice)
            voice.Paused = false;
    }

    internal override void EngineEnable()
    {
        if (PlayOnAwake)
            Play();
    }

    internal override void EngineDisable() => AudioMixer.StopSource(this);

    internal override void EngineDestroy() => AudioMixer.StopSource(this);

    private bool CanPlay(AudioClip clip, string operation)
    {
        if (!IsActiveAndEnabled)
        {
            Log.Warning($"AudioSource.{operation}: the source on \"{Name}\" is disabled or inactive; \"{clip.Name}\" not played");
            return false;
        }
        if (!clip.IsLoaded)
        {
            Log.Error("AudioSource", operation, $"clip \"{clip.Name}\" was unloaded; nothing played on \"{Name}\"");
            return false;
        }
        return true;
    }
}
