namespace RagdollArena.Framework;

/// <summary>Named players of weapon sounds; each plays on the audio source its caller passes.</summary>
public sealed class WeaponSound : Component
{
    public static WeaponSound? instance;
}
