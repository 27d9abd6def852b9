namespace RagdollArena.Framework;

/// <summary>Named players of weapon sounds; each plays on the audio source its caller passes.</summary>
public sealed class WeaponSound : Component
{
    public static WeaponSound? instance
    {
        get => GameSession.Current.Managers.WeaponSound;
        set => GameSession.Current.Managers.WeaponSound = value;
    }

    /// <summary>A spent weapon slides behind its doors (the weapon passes its own source and volume 0.7).</summary>
    public static void PlayHideWeapon(AudioSource source, float volume)
    {
    }

    /// <summary>The dummy hitting a wall (the frozen variant when <paramref name="isFrozen"/>).</summary>
    public static void PlayRagdollHit(AudioSource audioSource, bool isFrozen, float volume)
    {
    }

    /// <summary>An acid drop hitting the dummy.</summary>
    public static void PlayAcidHit(AudioSource audioSource, float volume)
    {
    }
}
