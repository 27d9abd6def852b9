namespace RagdollArena.Weapons.Contact;

/// <summary>
/// The registry that pairs tesla posts in registration order: entries 0 and 1, 2 and 3 … are partners, and an odd
/// count means the last post still waits for its partner.
/// </summary>
public sealed class LightningManager : Component
{
    internal static List<Tesla> m_lightnings => GameSession.Current.Arena.m_lightnings;

    /// <summary>Appends a new post; the second post of a pair is linked with the first and becomes the main one.</summary>
    public static void AddLightnings(Tesla post)
    {
        if (needLightning())
        {
            var last = m_lightnings[^1];
            last.connectedLightning = post;
            post.connectedLightning = last;
            post.SetAsMain();
        }
        m_lightnings.Add(post);
    }

    /// <summary>The last registered post waits for its partner.</summary>
    public static bool needLightning() => m_lightnings.Count % 2 == 1;

    public static void RemoveLightnings(Tesla post) => m_lightnings.Remove(post);
}
