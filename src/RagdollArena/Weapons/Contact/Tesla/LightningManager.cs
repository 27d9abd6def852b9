namespace RagdollArena.Weapons.Contact;

/// <summary>The registry that pairs tesla posts.</summary>
public sealed class LightningManager : Component
{
    internal static readonly List<Tesla> m_lightnings = [];

    public static void AddLightnings(Tesla post)
    {
    }

    public static bool needLightning() => m_lightnings.Count % 2 == 1;

    public static void RemoveLightnings(Tesla post) => m_lightnings.Remove(post);
}
