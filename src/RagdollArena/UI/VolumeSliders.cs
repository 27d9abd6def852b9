using RagdollArena.Engine.UI;

namespace RagdollArena.UI;

/// <summary>
/// The three volume sliders of a menu's options panel. They work on the linear scale 10^(dB / 20): master -80..0 dB,
/// effects -80..+5 dB, music -80..-5 dB; a slider that is missing is skipped.
/// </summary>
public sealed class VolumeSliders
{
    public const float MIN_DB = -80f;
    public const float MAIN_MAX_DB = 0f;
    public const float SFX_MAX_DB = 5f;
    public const float MUSIC_MAX_DB = -5f;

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
        Fill(m_mainSoundSlider, MAIN_MAX_DB, SoundManager.mainVolume);
        Fill(m_sfxSlider, SFX_MAX_DB, SoundManager.sfxVolume);
        Fill(m_musicSlider, MUSIC_MAX_DB, SoundManager.musicVolume);
    }

    private static void Fill(Slider? slider, float maxDb, float storedDb)
    {
        if (slider is null)
            return;
        slider.MinValue = SoundManager.DecibelToLinear(MIN_DB);
        slider.MaxValue = SoundManager.DecibelToLinear(maxDb);
        slider.SetValueWithoutNotify(SoundManager.DecibelToLinear(storedDb));
    }

    private static Slider? Find(Transform? options, string name) => options?.Find(name)?.SceneObject.GetComponent<Slider>();
}
