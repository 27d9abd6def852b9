namespace RagdollArena.Fatalities;

/// <summary>The finisher sound player; its own audio source carries the finishers' looping sounds.</summary>
public sealed class FatalitySound : Component
{
    internal static FatalitySound? m_instance
    {
        get => GameSession.Current.Managers.FatalitySound;
        set => GameSession.Current.Managers.FatalitySound = value;
    }

    internal AudioSource? _defaultAudioSource;

    protected override void Start()
    {
        m_instance = this;
        _defaultAudioSource = GetComponent<AudioSource>();
    }

    /// <summary>Play stops: the finisher's looping sound ends, if the player exists.</summary>
    public static void BuildingMode()
    {
        if (m_instance.Exists() && m_instance._defaultAudioSource.Exists())
            m_instance._defaultAudioSource.Stop();
    }
}
