namespace RagdollArena.Weapons.Contact;

/// <summary>The registry that pairs mini-laser posts, as <see cref="LightningManager"/> pairs the tesla posts.</summary>
public sealed class MiniLaserManager : Component
{
    internal static List<MiniLaser> m_lasers => GameSession.Current.Arena.m_lasers;

    /// <summary>Appends a new post; the second post of a pair is linked with the first and becomes the main one.</summary>
    public static void AddLaser(MiniLaser post)
    {
        if (needLaser())
        {
            var last = m_lasers[^1];
            last.connectedLaser = post;
            post.connectedLaser = last;
            post.m_main = true;
        }
        m_lasers.Add(post);
    }

    /// <summary>The last registered post waits for its partner.</summary>
    public static bool needLaser() => m_lasers.Count % 2 == 1;

    public static void RemoveLaser(MiniLaser post) => m_lasers.Remove(post);
}
