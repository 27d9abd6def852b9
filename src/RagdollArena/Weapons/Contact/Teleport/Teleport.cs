namespace RagdollArena.Weapons.Contact;

/// <summary>A portal of the pair; its look is the child "teleport1" (first portal) or "teleport2" (second).</summary>
public class Teleport : BaseWeapon
{
    internal bool m_isFirst;
    internal SceneObject? m_teleportAnim;

    /// <summary>The portal was the first of its pair.</summary>
    public bool IsFirst() => m_isFirst;
}
