namespace RagdollArena.Framework;

/// <summary>Effect sounds, volumes, mute, game-speed pitch and the dummy's sound sources.</summary>
public sealed class SoundManager : Component
{
    public static SoundManager? instance
    {
        get => GameSession.Current.Managers.SoundManager;
        set => GameSession.Current.Managers.SoundManager = value;
    }

    /// <summary>Registers the dummy's effect source; each new dummy overwrites the previous one.</summary>
    public static void SetRagdollAudioSource(AudioSource ragdollAudioSource)
    {
    }

    /// <summary>Registers the dummy's looping source (the burning loop).</summary>
    public static void SetRagdollAudioSourceIdle(AudioSource ragdollAudioSource)
    {
    }

    public static void PlayTornLimb(float volume)
    {
    }

    public static void PlayRagdollIdleFire(bool value, int countParts)
    {
    }

    public static void UnderwaterEffect(bool targetValue)
    {
    }

    public static void SetGameSpeed(float targetValue)
    {
    }
}
