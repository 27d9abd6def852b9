using RagdollArena.Engine.UI;

namespace RagdollArena.UI;

/// <summary>
/// The three volume sliders of a menu's options panel, shared by the main menu and the pause menu. They work on the
/// linear scale 10^(dB / 20) over the sound manager's ranges; a slider that is missing is skipped.
/// </summary>
public sealed class VolumeSliders
{
    public Slider? m_mainSoundSlider;
    public Slider? m_sfxSlider;
    public Slider? m_musicSlider;

    /// <summary>The sliders of the options panel <paramref name="options"/>.</summary>
    public static VolumeSliders Find(Transform? options) => new()
    {
        m_mainSoundSlider = Find(options, MenuDoorsTemplate.ALL_SOUND),
        m_sfxSlider = Find(options, MenuDoorsTemplate.EFFECTS),
        m_musicSlider = Find(options, MenuDoorsTemplate.MUSIC),
    };

    /// <summary>Each slider takes its range and the stored volume, without notifying (nothing is written back).</summary>
    public void UpdateSoundSettings()
    {
        Fill(m_mainSoundSlider, SoundManager.MAX_MAIN_VOLUME, SoundManager.mainVolume);
        Fill(m_sfxSlider, SoundManager.MAX_SOUND_VOLUME, SoundManager.sfxVolume);
        Fill(m_musicSlider, SoundManager.MAX_MUSIC_VOLUME, SoundManager.musicVolume);
    }

    /// <summary>A moved slider's own value to its setting, only while the options count as open (filling writes nothing).</summary>
    public void WriteMain(bool optionsOpen)
    {
        if (optionsOpen && m_mainSoundSlider is { } slider)
            SoundManager.SetMainVolume(slider.Value);
    }

    public void WriteMusic(bool optionsOpen)
    {
        if (optionsOpen && m_musicSlider is { } slider)
            SoundManager.SetMusicVolume(slider.Value);
    }

    public void WriteEffects(bool optionsOpen)
    {
        if (optionsOpen && m_sfxSlider is { } slider)
            SoundManager.SetSFXVolume(slider.Value);
    }

    private static void Fill(Slider? slider, float maxDb, float storedDb)
    {
        if (slider is null)
            return;
        slider.MinValue = SoundManager.DecibelToLinear(SoundManager.MIN_MAIN_VOLUME);
        slider.MaxValue = SoundManager.DecibelToLinear(maxDb);
        slider.SetValueWithoutNotify(SoundManager.DecibelToLinear(storedDb));
    }

    private static Slider? Find(Transform? options, string name) => options?.Find(name)?.SceneObject.GetComponent<Slider>();
}
