using RagdollArena.Engine.Audio;

namespace RagdollArena.Framework;

/// <summary>Named players of weapon sounds; each plays on the audio source its caller passes.</summary>
public sealed class WeaponSound : Component
{
    public static WeaponSound? instance;

    /// <summary>A spent weapon slides behind its doors (the weapon passes its own source and volume 0.7).</summary>
    public static void PlayHideWeapon(AudioSource source, float volume)
    {
    }
}
