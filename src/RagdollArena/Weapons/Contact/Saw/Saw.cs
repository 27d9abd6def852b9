namespace RagdollArena.Weapons.Contact;

/// <summary>The saw.</summary>
public class Saw : BaseWeapon
{
    public void Init()
    {
    }

    public void ChangeDirrection()
    {
    }
}
