namespace RagdollArena.Weapons.Contact;

/// <summary>The thumbtack box.</summary>
public class ThumbtackHolder : BaseWeapon
{
}
