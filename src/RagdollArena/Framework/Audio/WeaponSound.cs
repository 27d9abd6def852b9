namespace RagdollArena.Framework;

/// <summary>Named players of weapon sounds; each plays on the audio source its caller passes.</summary>
public sealed class WeaponSound : Component
{
    public static WeaponSound? instance;

    /// <summary>The dummy hitting a wall (the frozen variant when <paramref name="isFrozen"/>).</summary>
    public static void PlayRagdollHit(AudioSource audioSource, bool isFrozen, float volume)
    {
    }

    /// <summary>An acid drop hitting the dummy.</summary>
    public static void PlayAcidHit(AudioSource audioSource, float volume)
    {
    }
}
