namespace RagdollArena.Weapons.Contact;

/// <summary>A tesla post; every second registered post pairs with the previous one and becomes the main post.</summary>
public class Tesla : BaseWeapon
{
    public Tesla? connectedLightning;

    internal bool m_main;
    internal bool m_destroyConnected = true;

    public Tesla? GetConnectedPart() => connectedLightning.Exists() ? connectedLightning : null;

    public bool GetDestroyConnected() => m_destroyConnected;

    public void ResetDestroyConnected() => m_destroyConnected = false;

    public void SetAsMain() => m_main = true;
}
