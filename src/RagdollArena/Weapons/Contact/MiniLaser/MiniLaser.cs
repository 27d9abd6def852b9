/*
 * Stores a post's partner link, which MiniLaserManager.AddLaser sets on both posts together.
 */
namespace RagdollArena.Weapons.Contact;

/// <summary>A mini-laser post; pairs like the tesla posts.</summary>
public class MiniLaser : BaseWeapon
{
    public MiniLaser? connectedLaser;
    public bool m_main;

    internal bool m_destroyConnected = true;

    /// <summary>
    /// A partner that no longer exists reads as null, even while the field holds it.
    /// </summary>
    public MiniLaser? GetConnectedPart() => connectedLaser.Exists() ? connectedLaser : null;

    public bool GetDestroyConnected() => m_destroyConnected;

    public void ResetDestroyConnected() => m_destroyConnected = false;
}
