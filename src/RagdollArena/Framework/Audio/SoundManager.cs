namespace RagdollArena.Framework;

/// <summary>Effect sounds, volumes, mute, game-speed pitch and the dummy's sound sources.</summary>
public sealed class SoundManager : Component
{
    public static SoundManager? instance;

    public static void PlayTornLimb(float volume)
    {
    }

    public static void PlayRagdollIdleFire(bool value, int countParts)
    {
    }

    public static void UnderwaterEffect(bool targetValue)
    {
    }

    public static void SetPitchForSpeed(float speed)
    {
    }
}
