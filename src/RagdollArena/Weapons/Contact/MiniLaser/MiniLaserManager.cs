namespace RagdollArena.Weapons.Contact;

/// <summary>The registry that pairs mini-laser posts.</summary>
public sealed class MiniLaserManager : Component
{
    internal static readonly List<MiniLaser> m_lasers = [];

    public static void AddLaser(MiniLaser post)
    {
    }

    public static bool needLaser() => m_lasers.Count % 2 == 1;

    public static void RemoveLaser(MiniLaser post) => m_lasers.Remove(post);
}
